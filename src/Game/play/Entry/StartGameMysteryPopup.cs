using Quillon.Game.Common;

namespace Quillon.Game.Popups;

/// <summary>The start popup of a mystery level, once the whole world is built: a random level, its number kept secret.</summary>
public sealed class StartGameMysteryPopup : StartGamePopup
{
    public new const string Path = "Popups/StartGameMysteryPopup";

    public StartGameMysteryPopup(IMatch3Content content) : base(content, "Mystery level title")
    {
        Name = "StartGameMysteryPopup";
        levelTerm = "Mystery level";
    }
}
