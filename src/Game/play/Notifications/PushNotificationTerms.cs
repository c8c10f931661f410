/// <summary>The reminders' localisation terms, one title and one body per slot of <see cref="PushNotificationManager"/>.</summary>
public static class PushNotificationTerms
{
    public static IReadOnlyList<string> Titles { get; } =
    [
        "Reminder London soon title", "Reminder London later title",
        "Reminder Lebanon soon title", "Reminder Lebanon later title",
        "Reminder Dubai soon title", "Reminder Dubai later title",
        "Reminder challenges title", "Reminder energy title",
    ];

    public static IReadOnlyList<string> Bodies { get; } =
    [
        "Reminder London soon body", "Reminder London later body",
        "Reminder Lebanon soon body", "Reminder Lebanon later body",
        "Reminder Dubai soon body", "Reminder Dubai later body",
        "Reminder challenges body", "Reminder energy body",
    ];

    /// <summary>Fills a manager's two term arrays, as the scene does.</summary>
    public static void FillIn(PushNotificationManager manager)
    {
        for (var slot = 0; slot < PushNotificationManager.SlotCount; slot++)
        {
            manager.pushNotificationTitleTerms[slot] = Titles[slot];
            manager.pushNotificationBodyTerms[slot] = Bodies[slot];
        }
    }
}
