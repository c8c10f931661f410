using Quillon.Game.Common;

namespace Quillon.Game.Startup;

/// <summary>
/// The content files the game's long-lived managers are made from: the world's catalogue, the match-3
/// configuration, the experience table and the challenge pool. Reading them (and building their readers' type
/// information) takes a good tenth of a second, so the program reads them on workers while the window opens and
/// the game is then put together from them; any thread.
/// </summary>
public sealed class ShellContent
{
    private ShellContent(ContentFolder folder, StructureConfig world, GameConfiguration match3, XPDetails experience, ChallengePool challenges)
    {
        Folder = folder;
        World = world;
        Match3 = match3;
        Experience = experience;
        Challenges = challenges;
    }

    public ContentFolder Folder { get; }
    public StructureConfig World { get; }
    public GameConfiguration Match3 { get; }
    public XPDetails Experience { get; }
    public ChallengePool Challenges { get; }

    /// <summary>Reads the files of <paramref name="folder"/> side by side; a damaged one fails with the error it fails with when read alone.</summary>
    public static ShellContent Read(ContentFolder folder)
    {
        var world = Task.Run(() => StructureConfig.Load(folder));
        var match3 = Task.Run(() => Match3Resources.ReadConfiguration(folder));
        var experience = Task.Run(() => XPDetails.Load(folder.Root));
        var challenges = ChallengePool.Load(folder.Root);
        return new ShellContent(folder, world.GetAwaiter().GetResult(), match3.GetAwaiter().GetResult(), experience.GetAwaiter().GetResult(), challenges);
    }
}
