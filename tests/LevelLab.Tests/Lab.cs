/*
 * Run hands the arguments to LabCommands with string writers in place of the console, and Simulate
 * builds on it to return a parsed report. The extension methods read that report and throw when a
 * property is absent, which fails the calling test.
 */
using System.Text.Json;
using Quillon.Game.Common;

namespace Quillon.LevelLab.Tests;

/// <summary>Runs the lab's command line in-process and captures what it prints.</summary>
internal static class Lab
{
    public static string Fixture(string name) => Path.Combine(ContentFolder.Find().Root, "levels", "fixtures", name + ".json");

    public static (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = LabCommands.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    public static JsonElement Simulate(string fixture, params string[] actions)
    {
        // Without refills the cells that empty stay empty, so a test can state the whole board.
        var (code, output, error) = Run(["simulate", "--level", Fixture(fixture), "--no-refill", .. actions]);
        // The error text becomes the assertion message, so a failed run explains itself.
        Assert.True(code == 0, error);
        return JsonDocument.Parse(output).RootElement;
    }

    public static string[] Rows(this JsonElement report) => report.GetProperty("rows").EnumerateArray().Select(r => r.GetString()!).ToArray();

    /// <summary>
    /// The row is picked by y first, then the cell by x, because rows are space-separated strings
    /// from the top down.
    /// </summary>
    public static string Cell(this JsonElement report, int x, int y) => report.Rows()[y].Split(' ')[x];

    public static int Count(this JsonElement report, string map, string key) => report.GetProperty("state").GetProperty(map).GetProperty(key).GetInt32();
}
