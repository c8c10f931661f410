using Quillon.Engine;
using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>Sends its node back to its pool after it has been active for <see cref="time"/> seconds.</summary>
public sealed class AutoKillPooled(float time) : Component
{
    public float time { get; set; } = time;
    public float accTime { get; private set; }

    public override void OnEnable() => accTime = 0f;

    public override void Update()
    {
        accTime += Time.deltaTime;
        if (accTime < time) return;
        accTime = 0f;
        node.GetComponent<PooledObject>()?.ReturnToPool();
    }
}
