namespace Quillon.Game.Kit;

public enum ButtonStyle
{
    /// <summary>Green: play, confirm.</summary>
    Primary,
    /// <summary>Sky blue: the other choices.</summary>
    Secondary,
    /// <summary>Coral: warnings and leaving.</summary>
    Accent,
}
