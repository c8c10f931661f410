using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>The page of a tab whose screen is not in the game yet: one line saying what comes there.</summary>
public sealed class ComingSoonPage : TabletPage
{
    public ComingSoonPage(string term) : base("ComingSoon")
    {
        var line = AddChild(Kit.Text(term, 40));
        line.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        line.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 300));
    }

    public override void Load() { }
}
