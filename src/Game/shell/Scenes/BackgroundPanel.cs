using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Core;

/// <summary>The full-screen darkening panel under a popup; a tap on it is a tap on the background.</summary>
public class BackgroundPanel : Node
{
    public BackgroundPanel() : base("Panel") { }

    public event Action? Clicked;

    public void Click() => Clicked?.Invoke();

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) =>
        renderer.FillRect(Matrix3x2.Identity, renderer.ScreenSize, Vector2.Zero, Tint with { a = alpha });
}
