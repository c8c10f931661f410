/*
 * Turns pointer input into booster effects while booster mode is on. A tap resolves in one call:
 * the effect runs, the booster is spent, gravity starts and the mode ends. The switch spans
 * several calls: a press selects a tile, dragging onto a neighbour starts the exchange, and
 * FinishSwitch completes it from the callback. Until then switchButton holds the button to charge
 * and keeps the board busy.
 */
namespace Quillon.Game.Common;

/// <summary>
/// The board's side of booster mode: the next tap applies the armed booster (no move is counted),
/// or, for the switch, a drag exchanges two neighbours without needing a line.
/// </summary>
internal sealed class BoosterInput
{
    private readonly GameBoard board;
    private readonly Action onSwitched;
    private IBoosterButton? switchButton;
    private Tile? switched;

    public BoosterInput(GameBoard board)
    {
        this.board = board;
        onSwitched = FinishSwitch;
    }

    /// <summary>A switch is moving its two tiles.</summary>
    public bool Switching => switchButton is not null;

    public void OnBoosterModeEnabled()
    {
        board.services.Onboarding.CompleteStep(0);
        board.hint.Stop();
        board.hint.Clear();
    }

    public void ConsumeBooster(IBoosterButton button)
    {
        var player = board.services.Player;
        player.UseBooster(button.boosterType);
        button.UpdateAmount(player.GetRemainingUses(button.boosterType));
    }

    /// <summary>
    /// A tap that hits no tile leaves booster mode without spending anything.
    /// </summary>
    public void HandleBoosterInput(IBoosterButton button)
    {
        if (!board.pointer.Pressed || board.reshuffle.Running) return;
        if (HitTile() is not { } tile)
        {
            board.gameScene.DisableBoosterMode();
            return;
        }
        // These tiles refuse the booster: nothing is spent and the mode stays on for another tap.
        if (tile is Unbreakable or Collectable) return;
        if (BoosterEffect.For(button.boosterType) is not { } booster) return;
        board.services.Onboarding.CompleteStep(0);
        // Logged before Resolve, which can take the tile out of its cell.
        board.moveLog.Booster(button.boosterType, tile.x, tile.y);
        booster.Resolve(board, tile);
        ConsumeBooster(button);
        board.ApplyGravity(button.boosterType == BoosterType.Bomb ? 0.25f : 0f);
        board.selectedTile = tile;
        board.gameScene.DisableBoosterMode();
    }

    public void HandleSwitchBoosterInput(IBoosterButton button)
    {
        var pointer = board.pointer;
        if (board.reshuffle.Running) return;
        if (pointer.Pressed)
        {
            board.drag = true;
            if (HitTile() is { } tile) board.selectedTile = tile;
            else board.gameScene.DisableBoosterMode();
            return;
        }
        if (pointer.Released)
        {
            board.drag = false;
            return;
        }
        // selectedTile is cleared once an exchange starts, so the rest of that drag does nothing
        // until a new press selects a tile.
        if (!board.drag || board.selectedTile is not { } selected) return;
        if (board.swapInput.Raycaster.Raycast(pointer.Position) is not Tile target || ReferenceEquals(target, selected)) return;
        if (!SwapInput.AreNeighbours(selected, target)) return;

        board.moveLog.Booster(BoosterType.Switch, selected.x, selected.y, target.x, target.y);
        // Both fields must be set before Exchange, because FinishSwitch reads them.
        switchButton = button;
        switched = selected;
        board.swapInput.Exchange(selected, target, onSwitched);
        board.swapInput.RecordColors(selected, target);
        board.selectedTile = null;
        board.DetectPossibleSwaps();
    }

    private void FinishSwitch()
    {
        var button = switchButton!;
        // Cleared first, so Switching is already false when HandleMatches runs. Its result is
        // ignored: the booster is spent even if no line forms.
        switchButton = null;
        if (switched is not null) switched.DrawOrder = 0;
        board.gameScene.DisableBoosterMode();
        board.HandleMatches(true);
        ConsumeBooster(button);
    }

    private Tile? HitTile() =>
        board.swapInput.Raycaster.Raycast(board.pointer.Position) is Tile tile && tile.HasTag(Tile.TileTag) ? tile : null;
}
