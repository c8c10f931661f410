using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>Draws an input field's caret and selection above its text.</summary>
internal sealed class InputFieldCaret(InputField field) : Node("Caret")
{
    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha) => field.DrawCaret(renderer, transform, alpha);
}
