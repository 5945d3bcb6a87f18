using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Scene;

/// <summary>
/// The renderers of one or more bulb models by material slot (the models' top-level children), so
/// whole shared material sets can be swapped on them without looking anything up again.
/// </summary>
public sealed class ModelLook
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<int> slots = new();
    private readonly List<MeshRenderer> scratch = new();

    public void Clear()
    {
        renderers.Clear();
        slots.Clear();
    }

    public void Add(Node? model)
    {
        if (model == null)
        {
            return;
        }

        for (var slot = 0; slot < model.ChildCount; slot++)
        {
            scratch.Clear();
            model.GetChild(slot).GetComponentsInChildren(scratch, includeInactive: true);
            foreach (var r in scratch)
            {
                renderers.Add(r);
                slots.Add(slot);
            }
        }
    }

    /// <summary>Slot i takes entry i of the set; slots past its end take the last entry.</summary>
    public void Apply(IReadOnlyList<MeshMaterial> set)
    {
        if (set.Count == 0)
        {
            return;
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            set[Math.Min(slots[i], set.Count - 1)].ApplyTo(renderers[i]);
        }
    }
}
