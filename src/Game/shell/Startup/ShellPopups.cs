/*
 * Hands the registry a path and a factory lambda for each popup, so registering builds none of
 * them; one is constructed when its factory runs.
 */
namespace Quillon.Core;

/// <summary>The shell's own popups under their resource paths.</summary>
public static class ShellPopups
{
    public static void Register(PopupRegistry registry)
    {
        registry.Register(Settings.Path, () => new Settings());
        registry.Register(AboutPopup.Path, () => new AboutPopup());
        registry.Register(LanguagePopup.Path, () => new LanguagePopup());
        registry.Register(SupportPopup.Path, () => new SupportPopup());
    }
}
