using Quillon.Engine.Particles;

/// <summary>Removes a one-shot effect once its last particle has faded.</summary>
public sealed class AutoRemoveParticles : Quillon.Engine.Nodes.Component
{
    private bool seenAlive;

    public override void Update()
    {
        if (node is not ParticleSystem effect) return;
        if (effect.IsAlive) seenAlive = true;
        else if (seenAlive) node.Destroy();
    }
}
