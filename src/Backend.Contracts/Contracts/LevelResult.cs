namespace Quillon.Backend.Contracts;

/// <summary>
/// What the server found when it replayed a play and what it paid and took for it. <paramref name="Paid"/>
/// holds currency codes and booster item ids with the amounts granted; <paramref name="Spent"/> the
/// boosters and continue prices taken. <paramref name="AlreadySettled"/> marks the answer to a ticket
/// settled before: it repeats that outcome and changed nothing. <paramref name="Experience"/> is the
/// player's experience after the play's points, a win's and each continue by advert's (and any level they
/// passed); none for a play that earned no points.
/// </summary>
public sealed record LevelResult(
    string TicketId, int Level, bool Won, int MovesLeft, int Stars, int NextLevel,
    IReadOnlyDictionary<string, int> Paid, IReadOnlyDictionary<string, int> Spent, bool AlreadySettled,
    ExperienceState? Experience = null);
