using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>
/// The clock of one pooled effect: restarts its parts each time the effect is played and shows them
/// at their age every frame. The pool returns the effect after its lifetime; nothing here allocates.
/// </summary>
public sealed class EffectPlayer : Component
{
    private readonly List<IEffectPart> parts = new();
    private readonly Action<Effect>? onPlay;
    private float age;

    public EffectPlayer(Effect effect, Action<Effect>? onPlay = null)
    {
        this.onPlay = onPlay;
        effect.played += Restart;
    }

    public IReadOnlyList<IEffectPart> Parts => parts;

    public T Add<T>(T part) where T : Node, IEffectPart
    {
        parts.Add(part);
        node.AddChild(part);
        return part;
    }

    public override void Update()
    {
        age += Time.deltaTime;
        Show();
    }

    private void Restart(Effect effect)
    {
        age = 0f;
        foreach (var part in parts) part.Restart();
        onPlay?.Invoke(effect);
        Show();
    }

    private void Show()
    {
        foreach (var part in parts) part.Show(age);
    }
}
