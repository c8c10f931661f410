/*
 * Selects which preference key and which action a SettingsToggle uses.
 */
namespace Quillon.Core;

public enum ValueToggled
{
    Sound = 0,
    Music = 1,
    Notifications = 2,
    Analytics = 3,
}
