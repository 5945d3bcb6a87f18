using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Sequences;

namespace Lumenworks.Game.Core;

/// <summary>Plays the effect on its object and gives the object back to the pool when it has finished.</summary>
public sealed class RecycleParticle : Component
{
    private readonly List<ParticleBurst> effects = new();

    public ParticleBurst? ps;

    protected override void Awake() => ps = Node.GetComponent<ParticleBurst>();

    protected override void OnEnable() => StopEmitting();

    protected override void OnDisable() => StopEmitting();

    /// <summary>Without an effect nothing plays and the object stays out.</summary>
    public void Play()
    {
        if (ps == null)
        {
            return;
        }

        ps.Play();
        CoDelegator.StartSequence(RecycleAfter(ps.Duration + ps.StartLifetime));
    }

    public void Recycle() => ObjectPool.Instance.Recycle(Node, true);

    public void OnRecyclePaticle() => Recycle();

    private IEnumerator<object?> RecycleAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Recycle();
    }

    // Sparks already out live their lifetime; only emission stops.
    private void StopEmitting()
    {
        effects.Clear();
        Node.GetComponentsInChildren(effects, includeInactive: true);
        foreach (var e in effects)
        {
            e.Stop();
        }
    }
}
