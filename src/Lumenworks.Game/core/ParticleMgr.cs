/*
 * Hands out a pooled node per effect type, places it and starts playback; the sequence started by
 * RecycleParticle later returns the node to ObjectPool.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>Shows pooled one-shot effects that give themselves back when they have played.</summary>
public sealed class ParticleMgr : Singleton<ParticleMgr>
{
    public const string Folder = "Particle";

    public Node? CreateParticle(ParticleType type, Node? parent, Vector3 spawnPos)
    {
        if (type == ParticleType.None)
        {
            return null;
        }

        var o = ObjectPool.Instance.Get(Folder, type.ToString(), parent, false);
        // The position is local, so under a parent it is relative to that parent.
        o.LocalPosition = spawnPos;
        Util.AddMissingComponent<RecycleParticle>(o).Play();
        return o;
    }
}
