namespace Quillon.Backend.Contracts;

/// <summary>
/// What a grant paid: the new balance of each currency it paid, the item instances it added, and the experience after
/// it; for a gift the server drew, the gift's steps as the box reveals them.
/// </summary>
public sealed record GrantResult(
    string Source,
    IReadOnlyDictionary<string, int> Balances,
    IReadOnlyList<ItemInstance> Items,
    ExperienceState Experience,
    IReadOnlyList<GrantStep>? Steps = null);
