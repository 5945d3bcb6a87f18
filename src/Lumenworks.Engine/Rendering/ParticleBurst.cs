using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

/// <summary>
/// A one-shot spark effect: emits small glowing pieces over <see cref="Duration"/> seconds that fly
/// out, fall and fade over <see cref="StartLifetime"/> seconds. The pieces are child nodes made once
/// and reused by every later play.
/// </summary>
public sealed class ParticleBurst : Component
{
    private readonly List<Piece> pieces = new();
    private float elapsed;
    private int emitted;

    public int Count { get; set; } = 12;

    /// <summary>Seconds over which the pieces are emitted; 0 emits them all at once.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>Seconds each piece lives.</summary>
    public float StartLifetime { get; set; } = 0.6f;

    public float StartSpeed { get; set; } = 2.5f;

    public float StartSize { get; set; } = 0.12f;

    public Color Color { get; set; } = new(1f, 0.85f, 0.3f);

    /// <summary>Vertical acceleration in units per second squared (negative falls).</summary>
    public float Gravity { get; set; } = -4f;

    /// <summary>How much the launch direction leans upwards: 0 any direction, 1 straight up.</summary>
    public float Upwards { get; set; } = 0.5f;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>True while pieces are still being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any emitted piece is still alive.</summary>
    public bool IsAlive
    {
        get
        {
            if (IsEmitting)
            {
                return true;
            }

            foreach (var p in pieces)
            {
                if (p.Alive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Starts the effect from the beginning; pieces of an earlier play vanish.</summary>
    public void Play()
    {
        EnsurePieces();
        for (var i = 0; i < pieces.Count; i++)
        {
            Kill(i);
        }

        elapsed = 0;
        emitted = 0;
        IsEmitting = true;
        Emit();
    }

    /// <summary>Stops emitting; pieces already out live their lifetime.</summary>
    public void Stop() => IsEmitting = false;

    protected override void Update(float dt)
    {
        if (IsEmitting)
        {
            elapsed += dt;
            Emit();
        }

        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= StartLifetime)
            {
                pieces[i] = p;
                Kill(i);
                continue;
            }

            p.Node.LocalPosition += p.Velocity * dt;
            p.Velocity.Y += Gravity * dt;
            var left = 1f - (p.Age / StartLifetime);
            p.Node.LocalScale = new Vector3(StartSize * left);
            p.Renderer.Emissive = Scale(Color, left);
            pieces[i] = p;
        }
    }

    private void Emit()
    {
        var due = Duration <= 0 ? Count : Math.Min(Count, (int)MathF.Ceiling(Count * elapsed / Duration));
        due = Math.Max(due, Math.Min(Count, 1));
        while (emitted < due && emitted < pieces.Count)
        {
            Launch(emitted++);
        }

        if (emitted >= Count)
        {
            IsEmitting = false;
        }
    }

    private void Launch(int i)
    {
        var p = pieces[i];
        var direction = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        direction.Y = MathF.Abs(direction.Y) * Upwards + (direction.Y * (1 - Upwards));
        direction = direction.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(direction);
        p.Velocity = direction * StartSpeed * Rng.Range(0.6f, 1f);
        p.Age = 0;
        p.Alive = true;
        p.Node.LocalPosition = Vector3.Zero;
        p.Node.LocalScale = new Vector3(StartSize);
        p.Renderer.Color = Scale(Color, 0.6f);
        p.Renderer.Emissive = Color;
        p.Node.SetActive(true);
        pieces[i] = p;
    }

    private void Kill(int i)
    {
        var p = pieces[i];
        p.Alive = false;
        p.Node.SetActive(false);
        pieces[i] = p;
    }

    private void EnsurePieces()
    {
        while (pieces.Count < Count)
        {
            var node = new Node("spark", Node);
            var renderer = node.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh;
            node.SetActive(false);
            pieces.Add(new Piece { Node = node, Renderer = renderer });
        }
    }

    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private struct Piece
    {
        public Node Node;
        public MeshRenderer Renderer;
        public Vector3 Velocity;
        public float Age;
        public bool Alive;
    }
}
