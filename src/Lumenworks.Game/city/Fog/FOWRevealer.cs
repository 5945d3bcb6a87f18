using System.Numerics;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City.Fog;

/// <summary>A pooled revealer: a place, a radius and whether it reveals at all.</summary>
public abstract class FOWRevealer : PooledClassObject, IFOWRevealer
{
    protected bool m_isValid;
    protected Vector3 m_position;
    protected float m_radius;

    public bool IsValid() => m_isValid;

    public Vector3 GetPosition() => m_position;

    public float GetRadius() => m_radius;

    public virtual void Update(int deltaMS)
    {
    }

    public override void OnInit()
    {
        m_isValid = false;
        m_position = Vector3.Zero;
        m_radius = 0f;
    }

    public override void OnRelease()
    {
        // The worker may still hold this object until it drains its removals: it must stop revealing now.
        m_isValid = false;
    }
}
