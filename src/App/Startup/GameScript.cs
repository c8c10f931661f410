using System.Collections;
using System.Globalization;
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Scenes;

namespace Quillon.App.Startup;

/// <summary>
/// A few player actions on a timeline, read from a file (--script), so that a test can drive the game as a process
/// without a hand at the window. One step a line, each announced on standard output as "script: &lt;step&gt;":
/// <c>wait &lt;seconds&gt;</c>, <c>say &lt;text&gt;</c> (a mark for the test to act on), <c>level &lt;n&gt;</c> (open
/// that level), <c>until-popup &lt;name&gt; &lt;seconds&gt;</c> (fails when it has not opened by then),
/// <c>until-file &lt;seconds&gt; &lt;path&gt;</c> (a test's answer to a mark: it creates the file when it has acted),
/// <c>press &lt;label&gt;</c> (the button showing that text), and <c>quit</c>.
/// </summary>
public sealed class GameScript
{
    public const int FailedExitCode = 3;
    private readonly IReadOnlyList<string[]> steps;
    private bool failed;

    private GameScript(IReadOnlyList<string[]> steps) => this.steps = steps;

    /// <summary>Reads the script; an unknown or malformed step throws <see cref="FormatException"/> naming its line.</summary>
    public static GameScript Read(string file)
    {
        var steps = new List<string[]>();
        var number = 0;
        foreach (var line in File.ReadLines(file))
        {
            number++;
            var words = line.Trim().Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0 || words[0].StartsWith('#')) continue;
            var valid = words[0] switch
            {
                "wait" => words.Length == 2 && Number(words[1]) >= 0,
                "level" => words.Length == 2 && int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0,
                "until-popup" => words.Length == 2 && Split(words[1]) is (_, var limit) && Number(limit) > 0,
                "until-file" => words.Length == 2 && Split(words[1]) is (var seconds, { Length: > 0 }) && Number(seconds) > 0,
                "say" or "press" => words.Length == 2,
                "quit" => words.Length == 1,
                _ => false,
            };
            if (!valid) throw new FormatException($"{file}, line {number}: not a script step: '{line.Trim()}'");
            steps.Add(words);
        }
        return new GameScript(steps);
    }

    /// <summary>Plays the steps on the game's frames; <paramref name="quit"/> ends the program with an exit code.</summary>
    public void Start(Stage stage, SceneManager scenes, Action<int> quit) => stage.Routines.Start(Run(stage, scenes, quit), scenes.Persistent);

    private IEnumerator Run(Stage stage, SceneManager scenes, Action<int> quit)
    {
        foreach (var step in steps)
        {
            Console.WriteLine($"script: {string.Join(' ', step)}");
            switch (step[0])
            {
                case "wait":
                    yield return new WaitForSecondsRealtime(Number(step[1]));
                    break;
                case "level":
                    PlayScenes.OpenLevelDirectly(scenes, stage, int.Parse(step[1], CultureInfo.InvariantCulture));
                    break;
                case "until-popup":
                    var (name, popupLimit) = Split(step[1]);
                    yield return Until(() => Find<Popup>(stage.Root, popup => popup.Name == name) is not null, Number(popupLimit), $"no {name} opened", stage, quit);
                    break;
                case "until-file":
                    var (fileLimit, path) = Split(step[1]);
                    yield return Until(() => File.Exists(path), Number(fileLimit), $"no {path} appeared", stage, quit);
                    break;
                case "press":
                    if (Find<Label>(stage.Root, label => label.Text == step[1]) is { } shown && ButtonOf(shown) is { } button) button.Press();
                    else Fail(quit, $"no button shows '{step[1]}'");
                    break;
                case "quit":
                    quit(0);
                    yield break;
            }
            if (failed) yield break;
        }
        Console.WriteLine("script: done");
    }

    private IEnumerator Until(Func<bool> done, float limit, string problem, Stage stage, Action<int> quit)
    {
        for (var waited = 0f; !done(); waited += stage.Clock.UnscaledDeltaTime)
        {
            if (waited > limit)
            {
                Fail(quit, problem);
                yield break;
            }
            yield return null;
        }
    }

    private void Fail(Action<int> quit, string problem)
    {
        failed = true;
        Console.WriteLine($"script: failed: {problem}");
        quit(FailedExitCode);
    }

    private static (string Head, string Tail) Split(string words) => words.Split(' ', 2) is [var first, var rest] ? (first, rest) : (words, "");

    private static Button? ButtonOf(Node node)
    {
        for (Node? at = node; at is not null; at = at.Parent)
            if (at is Button button) return button;
        return null;
    }

    private static T? Find<T>(Node node, Func<T, bool> match) where T : Node
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        if (node is T found && match(found)) return found;
        foreach (var child in node.Children)
            if (Find(child, match) is { } inner) return inner;
        return null;
    }

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : -1;
}
