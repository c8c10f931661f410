/*
 * Country codes form a list, so a profile can hold none or several.
 */
namespace Quillon.Backend.Contracts;

public sealed record PlayerProfile(string PlayerId, string DisplayName, string AvatarUrl, IReadOnlyList<string> CountryCodes);
