/*
 * Renders one stored picture record to a PNG from the command line. The action reads the record,
 * loads the world catalogue, asks SnapshotCatalogue for a problem, and only then creates the
 * renderer, draws and saves. Failures to read or write files are rethrown as LabException with the
 * path in front, so the message says which input or output was at fault.
 */
using System.CommandLine;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.LevelLab;

/// <summary>
/// <c>snapshot</c>: stages one picture record without a window, with the shipped catalogue and art, and writes it as
/// a PNG. A record it cannot stage as stored is refused before anything is written.
/// </summary>
public static class SnapshotCommand
{
    public static Command Create(TextWriter output)
    {
        var record = new Option<string>("--record") { Description = "the picture record in its text form (JSON)", Required = true };
        var small = new Option<bool>("--small") { Description = "the 256 px gallery picture instead of the 1024 px one" };
        var outFile = new Option<string>("--out") { Description = "the PNG file to write", Required = true };
        var command = new Command("snapshot", "render a picture record to a PNG") { record, small, outFile };
        command.SetAction(result =>
        {
            var path = result.GetRequiredValue(record);
            // The record is read before the world catalogue, so when both are unreadable the
            // record is the one reported.
            var image = Read(path);
            var catalogue = new SnapshotCatalogue(ReadWorld());
            // A null Problem means the record can be staged; any text stops the command before a
            // renderer exists or the target file is touched.
            if (catalogue.Problem(image) is { } problem) throw new LabException($"{path}: {problem}");
            var large = !result.GetValue(small);
            using var renderer = new HeadlessRenderer(new System.Numerics.Vector2(1, 1));
            // Declared after the renderer, so it is disposed before it. The size printed below
            // comes from this picture, not from the renderer's 1 x 1.
            using var picture = new SnapshotDeconstructor(catalogue).Render(renderer, image, large);
            var target = result.GetRequiredValue(outFile);
            // Only the save is guarded, so an IOException raised while rendering isn't reported as
            // a failed write.
            try
            {
                PngCodec.Save(picture.ReadPixels(), target);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new LabException($"{target}: cannot write the picture ({ex.Message})");
            }
            output.WriteLine($"wrote {target} ({picture.Width} x {picture.Height})");
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Reading the file and parsing it fail with different messages: the catch covers file access
    /// only, and a null parse result becomes the "not a picture record" error.
    /// </summary>
    private static SnapshotImage Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LabException($"{path}: cannot read the record ({ex.Message})");
        }
        return SnapshotJson.Read<SnapshotImage>(text) ?? throw new LabException($"{path}: not a picture record (a JSON object with the record's members)");
    }

    /// <summary>
    /// The message names the content root, not a single file, because Load is given the whole
    /// content folder.
    /// </summary>
    private static StructureConfig ReadWorld()
    {
        var content = ContentFolder.Find();
        try
        {
            return StructureConfig.Load(content);
        }
        catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException)
        {
            throw new LabException($"{content.Root}: cannot read the world catalogue ({ex.Message})");
        }
    }
}
