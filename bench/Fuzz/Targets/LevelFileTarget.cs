using System.Text;
using Quillon.Game.Common;

namespace Quillon.Fuzz.Targets;

/// <summary>A level file read and laid out on a board, as the match-3 scene does; a bad file is a <see cref="ContentReadException"/>.</summary>
public sealed class LevelFileTarget : IFuzzTarget
{
    public string Name => "level";

    public IEnumerable<byte[]> Seeds(RepositoryFiles files) => files.ContentFiles("levels", "*.json").Take(8);

    public void Run(byte[] input)
    {
        try
        {
            var level = Match3Json.Read<Level>(Encoding.UTF8.GetString(input), "fuzz");
            var session = new Match3Session(level, new GameConfiguration(), seed: 1, refill: true);
            session.RunUntilSettled();
        }
        catch (ContentReadException)
        {
        }
    }
}
