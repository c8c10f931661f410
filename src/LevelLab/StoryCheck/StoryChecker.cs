/*
 * Walks a StoryBook and collects every problem as a line of text instead of stopping at the first.
 * Check sends the paths through CheckPath and the two single-step lists through CheckSingles; both
 * pass each step to CheckStep, which checks its term and portraits. All of them append to the
 * shared problems list, with a "where" prefix that tells the author which step is meant.
 */
using Quillon.Engine.Localisation;
using Quillon.Game.Art;
using Quillon.Game.Art.World;

namespace Quillon.LevelLab;

/// <summary>
/// Content checks for the story: every term translated in both languages, every portrait drawn,
/// only placements and extras that the screens ask for, rooms and decorations of the world
/// catalogue, and an ending line for every building.
/// </summary>
public sealed class StoryChecker(LanguageTable english, LanguageTable arabic, WorldCatalogue world)
{
    /// <summary>
    /// Ordinal comparison makes character keys case-sensitive, unlike the expressions in
    /// CheckPortrait.
    /// </summary>
    private static readonly HashSet<string> Characters = CharacterLooks.All.Select(l => l.Key).ToHashSet(StringComparer.Ordinal);
    private readonly List<string> problems = new();

    /// <summary>
    /// Returns the checker's own list, so a second call clears and refills what the first caller
    /// still holds. Copy it to keep it, and don't run two checks at once on one instance.
    /// </summary>
    public IReadOnlyList<string> Check(StoryBook book)
    {
        problems.Clear();
        for (var i = 0; i < book.paths.Count; i++) CheckPath(i, book.paths[i]);
        CheckSingles("extras", book.extras, StoryBook.ExtraPrefix, StoryPlacements.Extras);
        CheckSingles("transitions", book.transitions, StoryBook.TransitionPrefix, StoryPlacements.Buildings);
        return problems;
    }

    private void CheckPath(int index, DialoguePath path)
    {
        var where = $"path {index} ({path.placement})";
        if (!StoryPlacements.Placements.Contains(path.placement)) problems.Add($"{where}: no screen asks for the placement '{path.placement}'");
        CheckPlace(where, path);
        // Reported here because the loop below would pass silently over a path without steps.
        if (path.dialogueSteps.Count == 0) problems.Add($"{where}: has no steps");
        for (var s = 0; s < path.dialogueSteps.Count; s++) CheckStep($"{where} step {s}", path.dialogueSteps[s]);
    }

    // The room must be one of the house's (of any house when the path has none), the decoration one of the room's.
    private void CheckPlace(string where, DialoguePath path)
    {
        // An empty house keeps every building as a candidate, so the room is then looked for in
        // the whole world.
        var buildings = world.Buildings.Where(b => path.house.Length == 0 || b.Name == path.house).ToList();
        if (buildings.Count == 0)
        {
            problems.Add($"{where}: unknown building '{path.house}'");
            // Without a building there is nothing to look the room up in, and going on would add a
            // second, misleading problem.
            return;
        }
        // An empty room ends the check here, before the decoration is looked at.
        if (path.room.Length == 0) return;
        var rooms = buildings.SelectMany(b => b.Rooms).Where(r => r.Name == path.room).ToList();
        // Several rooms can share the name when no house is given, and one that has the decoration
        // is enough: with rooms of 3 and 5 decorations, index 4 passes and 5 is reported. A
        // negative index skips the test.
        if (rooms.Count == 0) problems.Add($"{where}: '{path.house}' has no room '{path.room}'");
        else if (path.decoration >= 0 && rooms.All(r => path.decoration >= r.Decorations.Count))
            problems.Add($"{where}: room '{path.room}' has no decoration {path.decoration}");
    }

    /// <summary>
    /// Compares both ways: each step's key must be one the screens ask for, and each asked key must
    /// have a step. Two steps with the same key pass, as the set holds it once.
    /// </summary>
    private void CheckSingles(string name, List<DialogueStep> steps, string prefix, IReadOnlyList<string> asked)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var s = 0; s < steps.Count; s++)
        {
            var step = steps[s];
            CheckStep($"{name} step {s}", step);
            if (!step.textTerm.StartsWith(prefix, StringComparison.Ordinal)) problems.Add($"{name} step {s}: term '{step.textTerm}' does not start with '{prefix}'");
            // A term without the prefix stays whole here, so it is usually reported a second time
            // as a key no screen asks for.
            var key = step.textTerm.Replace(prefix, "");
            if (!asked.Contains(key)) problems.Add($"{name} step {s}: no screen asks for '{key}'");
            found.Add(key);
        }
        foreach (var missing in asked.Where(a => !found.Contains(a))) problems.Add($"{name}: '{missing}' is asked for but missing");
    }

    private void CheckStep(string where, DialogueStep step)
    {
        CheckTerm(where, step.textTerm);
        CheckPortrait(where, step.character1);
        CheckPortrait(where, step.character2);
        // Any focus other than One reads the second slot. The other slot may be empty, since
        // CheckPortrait accepts null.
        var speaker = step.focusedCharacter == FocusedCharacter.One ? step.character1 : step.character2;
        if (speaker is null) problems.Add($"{where}: the speaking slot {step.focusedCharacter} is empty");
    }

    private void CheckPortrait(string where, DialoguePortrait? portrait)
    {
        if (portrait is null) return;
        if (!Characters.Contains(portrait.character)) problems.Add($"{where}: unknown character '{portrait.character}'");
        if (!Enum.TryParse<PortraitExpression>(portrait.expression, ignoreCase: true, out _)) problems.Add($"{where}: unknown expression '{portrait.expression}'");
        CheckTerm(where, portrait.characterName);
    }

    /// <summary>
    /// Equal text in both languages counts as untranslated, so a name spelled the same in both is
    /// reported too. The comparison needs both lookups to succeed; a missing term is reported as
    /// missing only.
    /// </summary>
    private void CheckTerm(string where, string term)
    {
        var inEnglish = english.TryGet(term, out var en);
        var inArabic = arabic.TryGet(term, out var ar);
        if (!inEnglish) problems.Add($"{where}: term '{term}' is missing from English");
        if (!inArabic) problems.Add($"{where}: term '{term}' is missing from Arabic");
        else if (inEnglish && ar == en) problems.Add($"{where}: term '{term}' is not translated into Arabic");
    }
}
