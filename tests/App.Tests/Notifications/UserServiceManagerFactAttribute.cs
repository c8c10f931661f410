using Quillon.App.Notifications;

namespace Quillon.App.Tests.Notifications;

/// <summary>A test on the user's own service manager: skipped, saying why, where no user session of systemd runs.</summary>
public sealed class UserServiceManagerFactAttribute : FactAttribute
{
    public UserServiceManagerFactAttribute()
    {
        var answer = new ProcessCommandRunner().Run("systemctl", ["--user", "show-environment"]);
        if (!answer.Succeeded)
            Skip = $"needs a user session of systemd for transient timers (systemctl --user: {answer.Error}); the command lines are tested without it";
    }
}
