/*
 * Keeps the main thread's list of live revealers and tells FOWSystem, whose worker stamps them
 * into the grid, when one arrives or leaves. Init empties the lists and hangs the veil,
 * AddCharactor registers a pooled revealer, and Update refreshes them all and retires those that
 * have become invalid. FOWSystem keeps its own list, so each arrival and departure has to be
 * passed on to it as well.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.City.Fog;

/// <summary>Turns switched-on fog units into revealers for the fog system and drops them when they switch off.</summary>
public sealed class FOWLogic : Singleton<FOWLogic>
{
    public const string RenderPrefab = "Prefab/FOWRender";

    private readonly List<IFOWRevealer> m_revealers = new();
    private readonly List<FOWRender> m_renders = new();
    private FOWRender? m_mapFOWRender;

    public IReadOnlyList<IFOWRevealer> Revealers => m_revealers;

    /// <summary>The city's veil, once <see cref="Init"/> has made it.</summary>
    public FOWRender? MapRender => m_mapFOWRender;

    /// <summary>Starts the fog system and lays the veil under the city root.</summary>
    public void Init(Node parent)
    {
        m_revealers.Clear();
        m_renders.Clear();
        var system = FOWSystem.Instance;
        var node = AssetCatalog.Instance.Instantiate(RenderPrefab);
        if (node == null)
        {
            return;
        }

        node.SetParent(parent);
        m_mapFOWRender = node.AddComponent<FOWRender>();
        // With the default worldSize of 512 this gives 512 / 128 * 2.56 = 10.24.
        var s = system.worldSize * 0.0078125f * 2.56f;
        node.LocalPosition = Vector3.Zero;
        node.LocalEulerAngles = new Vector3(-90f, 180f, 0f);
        node.LocalScale = new Vector3(s, s, 1f);
        m_renders.Add(m_mapFOWRender);
    }

    public void AddCharactor(int id, Node trans, float radius)
    {
        // An id already in use keeps its revealer, and the radius passed here is then ignored.
        if (FOWCharactorRevealer.IsInUse(id))
        {
            return;
        }

        var revealer = FOWCharactorRevealer.Get();
        revealer.SetData(id, trans, radius);
        revealer.Update(0);
        FOWSystem.Instance.AddRevealer(revealer);
        m_revealers.Add(revealer);
    }

    public void Update(int deltaMS)
    {
        if (m_renders.Count > 0)
        {
            var show = FOWSystem.Instance.enableRender;
            foreach (var render in m_renders)
            {
                render.Node.SetActive(show);
            }
        }

        // Runs backwards so that RemoveAt does not make the loop skip an entry.
        for (var i = m_revealers.Count - 1; i >= 0; i--)
        {
            var revealer = m_revealers[i];
            revealer.Update(deltaMS);
            if (!revealer.IsValid())
            {
                m_revealers.RemoveAt(i);
                // Removal is queued before the object goes back to its pool, because the worker
                // can hold it until its next grid update.
                FOWSystem.Instance.RemoveRevealer(revealer);
                revealer.Release();
            }
        }
    }
}
