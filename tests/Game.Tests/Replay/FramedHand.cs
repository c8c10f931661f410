using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Engine.Hosting;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

namespace Quillon.Game.Tests.Replay;

/// <summary>
/// Makes recorded moves on a session the way the window does: the pointer fed to the stage's input once
/// a frame, frames of uneven length run through the host's fixed-step loop, the board looked at only
/// between frames. Each touch lasts until a step has seen it, as a finger's does.
/// </summary>
public sealed class FramedHand
{
    private readonly Match3Session session;
    private readonly float[] frameMilliseconds;
    private readonly FixedStepLoop loop = new();
    private int frame;

    public FramedHand(Match3Session session, float[] frameMilliseconds)
    {
        this.session = session;
        this.frameMilliseconds = frameMilliseconds;
        // As the play scene does: this step's touch goes to the board's pointer before the board updates,
        // and the pointer's edges are cleared after it.
        session.Stage.FrameStarted += TouchToPointer;
        session.Stage.Root.AddChild(new PointerFrameEnd(session.Pointer));
    }

    public void Make(LevelMove move)
    {
        if (move.Kind == LevelMoveKinds.Reshuffle)
        {
            var made = session.Board.moveLog.Moves.Count;
            while (session.Board.moveLog.Moves.Count == made) Frame();
        }
        else
        {
            if (move.Kind != LevelMoveKinds.Swap) throw new ArgumentException($"a {move.Kind} is not played by hand here");
            Touch(session.CellCentre(move.X1, move.Y1), down: true);
            Touch(session.CellCentre(move.X2, move.Y2), down: true);
            Touch(session.CellCentre(move.X2, move.Y2), down: false);
        }
        for (var frames = 0; !session.Settled; frames++)
        {
            if (frames > 100_000) throw new InvalidOperationException("the board did not settle");
            Frame();
        }
    }

    private void Touch(Vector2 at, bool down)
    {
        var steps = loop.StepsRun;
        session.Stage.Input.SetPointer(at, down);
        while (loop.StepsRun == steps) Frame();
    }

    private void Frame() => loop.Run(session.Stage, frameMilliseconds[frame++ % frameMilliseconds.Length] / 1000.0);

    // The stage's input is in the board's space here: the camera is the play scene's.
    private void TouchToPointer()
    {
        foreach (var touch in session.Stage.Input.Touches)
        {
            session.Pointer.Position = touch.position;
            if (touch.phase == Engine.Input.TouchPhase.Began) session.Pointer.Pressed = true;
            else if (touch.phase is Engine.Input.TouchPhase.Ended or Engine.Input.TouchPhase.Canceled) session.Pointer.Released = true;
        }
    }
}
