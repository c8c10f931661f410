/// <summary>
/// Holds notification timings and switches; the switch array starts empty, not null.
/// </summary>
public sealed class NotificationSettings
{
    public int energyRechargeMinutes;
    public int shortDelayDays;
    public int longDelayDays;
    public bool[] notificationEnabled = [];
}
