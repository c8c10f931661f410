using System.Text;
using Quillon.Game.Common;

namespace Quillon.Fuzz.Targets;

/// <summary>A level file read and laid out on a board, as the match-3 scene does; a bad file is a <see cref="ContentReadException"/>.</summary>
public sealed class LevelFileTarget : IFuzzTarget
{
    public string Name => "level";

    // A small level beside the shipped ones: its size and lists are few bytes away from every edge case.
    private const string Small = """
        {"id": 1, "width": 3, "height": 2, "limit": 5, "availableColors": ["Red", "Blue", "Green"],
         "tiles": [null, {"$type": "Quillon.Game.Common.HoleTile"}, {"$type": "Quillon.Game.Common.SpecialBlockTile", "type": "Chocolate"},
                   {"$type": "Quillon.Game.Common.CandyTile", "type": "RandomCandy", "elementType": "Ice"}, null, null],
         "goals": [{"$type": "Quillon.Game.Common.CollectCandyGoal", "candyType": "Red", "amount": 3}]}
        """;

    public IEnumerable<byte[]> Seeds(RepositoryFiles files) =>
        files.ContentFiles("levels", "*.json").Take(8).Prepend(Encoding.UTF8.GetBytes(Small));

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
