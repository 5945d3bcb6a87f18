/*
 * Counts time from each enable and switches the renderer's Emissive and Glow together; without a
 * MeshRenderer on its node it does nothing.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Scene;

/// <summary>Pulses a renderer's light on and off: warning lamps, beacons.</summary>
public sealed class BlinkProxy : Component
{
    private MeshRenderer? target;
    private float time;

    public Color onEmissive = Color.White;

    /// <summary>Flashes per second.</summary>
    public float rate = 2f;

    protected override void Awake() => target = Node.GetComponent<MeshRenderer>();

    protected override void OnEnable() => time = 0;

    protected override void Update(float dt)
    {
        if (target == null)
        {
            return;
        }

        time += dt;
        // The first half of each cycle is lit: at rate 2, 0.2 s gives 0.4 (on) and 0.3 s gives 0.6
        // (off).
        var on = (time * rate) % 1f < 0.5f;
        target.Emissive = on ? onEmissive : Color.Black;
        target.Glow = on ? 0.35f : 0f;
    }
}
