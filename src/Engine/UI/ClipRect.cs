using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>A rectangle that clips its children to itself, on screen and for touches (scroll viewports, masks).</summary>
public class ClipRect : RectNode
{
    public ClipRect(string name = "Clip") : base(name)
    {
        AddChild(new ClipEnd());
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) => renderer.PushClip(ScreenBounds(transform));
}
