namespace Quillon.Game.Art;

/// <summary>Each character's signature cut, so they read apart even as silhouettes.</summary>
public enum Hairstyle
{
    /// <summary>A high round bun with a ribbon and a side-swept fringe.</summary>
    TopBun,
    /// <summary>A soft mop of curls.</summary>
    Curls,
    /// <summary>A wavy shoulder-length bob with a silver streak.</summary>
    WavyBob,
    /// <summary>Short at the sides with a neat quiff on top.</summary>
    Quiff,
}
