using Lumenworks.Engine.Components;
using Lumenworks.Engine.Hosting;

namespace Lumenworks.Game.City.Fog;

/// <summary>
/// Marks a light object that lifts the fog around it. Switch it with <see cref="SetActive"/>:
/// switching its node directly does not register a new revealer.
/// </summary>
public sealed class FOWUnit : Component
{
    private static List<FOWUnit>? s_units;

    /// <summary>Index in the list of every unit made; names the unit's revealer.</summary>
    public int id;

    /// <summary>Reveal radius in world units.</summary>
    public float radius = 3f;

    private static List<FOWUnit> Units
    {
        get
        {
            if (s_units == null)
            {
                s_units = new List<FOWUnit>();
                RunContext.OnReset(static () => s_units = null);
            }

            return s_units;
        }
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        if (active)
        {
            AddCharactor();
        }
    }

    public void AddCharactor() => FOWLogic.Instance.AddCharactor(id, Node, radius);

    protected override void Awake()
    {
        id = Units.Count;
        Units.Add(this);
    }
}
