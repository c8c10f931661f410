/*
 * Runs the check command over a folder of level files and reads its exit code and its output, one
 * line for a file. The code is 0 when the files pass, 1 when a file fails and 2 when the folder
 * itself cannot be used.
 */
namespace Quillon.LevelLab.Tests;

public class CheckTests
{
    [Fact]
    public void The_fixture_levels_pass()
    {
        var (code, output, _) = Lab.Run("check", Path.GetDirectoryName(Lab.Fixture("cross"))!);
        Assert.Equal(0, code);
        // The trailing newline is trimmed first, as it would otherwise give an empty last line
        // that does not start with ok.
        Assert.All(output.TrimEnd().Split('\n'), line => Assert.StartsWith("ok ", line));
    }

    [Theory]
    [InlineData("\"tiles\": [null]", "1 cells for a 2 x 1 board")]
    [InlineData("\"availableBoosters\": {\"Hammer\": true}", "availableBoosters lacks Bomb")]
    [InlineData("\"availableColors\": [\"Red\", \"Blue\"]", "only 2 colours")]
    [InlineData("\"goals\": [{\"$type\": \"Quillon.Game.Common.CollectElementGoal\", \"elementType\": \"Honey\", \"amount\": 3}]", "Collect 3 Honey")]
    [InlineData("\"goals\": [{\"$type\": \"Quillon.Game.Common.CollectSpecialBlockGoal\", \"specialBlockType\": \"Unbreakable\", \"amount\": 1}]", "Collect 1 Unbreakable")]
    [InlineData("\"width\": ", "invalid start of a value")]
    public void Each_failing_file_gets_a_line_naming_its_problem_and_the_exit_code_is_1(string change, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("check").FullName;
        // A small level that would pass, kept as JSON fragments by field name so that a case can
        // replace one of them.
        var fields = new Dictionary<string, string>
        {
            ["width"] = "\"width\": 2", ["height"] = "\"height\": 1", ["tiles"] = "\"tiles\": [null, null]",
            ["availableColors"] = "\"availableColors\": [\"Red\", \"Blue\", \"Green\"]",
            ["availableBoosters"] = "\"availableBoosters\": {\"Hammer\": true, \"Bomb\": true, \"Switch\": true, \"ColorBomb\": false}",
        };
        // The field name is the text between the first two quotes: "tiles": [null] gives tiles and
        // replaces that fragment, while goals has no fragment yet and is added. The bare "width":
        // is followed by the joining comma, which is what makes the JSON invalid.
        var key = change.Split('"')[1];
        fields[key] = change;
        File.WriteAllText(Path.Combine(folder, "bad.json"), "{" + string.Join(", ", fields.Values) + "}");
        File.Copy(Lab.Fixture("cross"), Path.Combine(folder, "good.json"));

        var (code, output, _) = Lab.Run("check", folder);
        Assert.Equal(1, code);
        var lines = output.TrimEnd().Split('\n');
        // The order of the two lines is part of the test: bad.json is reported before good.json.
        // The good file shows that a failure does not stop the rest from being checked.
        Assert.StartsWith("FAIL ", lines[0]);
        Assert.Contains(problem, lines[0]);
        Assert.StartsWith("ok ", lines[1]);
    }

    [Fact]
    public void A_missing_folder_is_bad_input()
    {
        var (code, output, error) = Lab.Run("check", "/no/such/folder");
        // Bad input prints nothing to the normal output; the message goes to the error writer
        // alone.
        Assert.Equal((2, ""), (code, output));
        Assert.Contains("/no/such/folder", error);
    }
}
