/*
 * Builds cylinder, cone, sphere and torus meshes and uploads them to the GPU. Each shape method
 * walks its segments, gets corner points and normals from the angle helpers and hands triangles to
 * a Builder, which settles their winding and finally copies them into a raylib mesh. Triangles
 * share no vertices, so a mesh has three per triangle. The caller has to unload the mesh it gets.
 */
using System.Numerics;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// The primitives, built lean for a software rasteriser and for the low-poly look: few segments,
/// one stack, unit size, centred on the origin (cylinders and cones stand from -0.5 to 0.5).
/// </summary>
internal static class LowPolyMeshes
{
    public const int Segments = 14;

    /// <summary>
    /// Each slice adds two side triangles and one per cap, so 14 slices give 56 triangles and 168
    /// vertices. Side corners carry radial normals and cap corners vertical ones, which keeps the
    /// rim a hard edge in the lighting.
    /// </summary>
    public static Mesh Cylinder(int slices = Segments)
    {
        var b = new Builder();
        for (var i = 0; i < slices; i++)
        {
            var (a0, a1) = (Angle(i, slices), Angle(i + 1, slices));
            var (p0, p1) = (Ring(a0, 0.5f), Ring(a1, 0.5f));
            var (n0, n1) = (Ring(a0, 1f), Ring(a1, 1f));
            var (top, bottom) = (new Vector3(0, 0.5f, 0), new Vector3(0, -0.5f, 0));
            b.Tri(p0 + bottom, p1 + top, p0 + top, n0, n1, n0);
            b.Tri(p0 + bottom, p1 + bottom, p1 + top, n0, n1, n1);
            b.Tri(top, p0 + top, p1 + top, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            b.Tri(bottom, p1 + bottom, p0 + bottom, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }

        return b.Upload();
    }

    public static Mesh Cone(int slices = Segments)
    {
        var b = new Builder();
        var apex = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < slices; i++)
        {
            var (a0, a1) = (Angle(i, slices), Angle(i + 1, slices));
            var (p0, p1) = (Ring(a0, 0.5f) + bottom, Ring(a1, 0.5f) + bottom);

            // The side leans in: its normal tips up by the slope (radius 0.5 over height 1).
            var (n0, n1) = (Vector3.Normalize(Ring(a0, 1f) + new Vector3(0, 0.5f, 0)), Vector3.Normalize(Ring(a1, 1f) + new Vector3(0, 0.5f, 0)));
            // The tip has no single normal, so each slice gives it the mean of its two base
            // normals.
            b.Tri(p0, p1, apex, n0, n1, Vector3.Normalize(n0 + n1));
            b.Tri(bottom, p1, p0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }

        return b.Upload();
    }

    public static Mesh Sphere(int rings = 8, int slices = 12)
    {
        var b = new Builder();
        for (var r = 0; r < rings; r++)
        {
            var (t0, t1) = (MathF.PI * r / rings, MathF.PI * (r + 1) / rings);
            for (var s = 0; s < slices; s++)
            {
                var (a0, a1) = (Angle(s, slices), Angle(s + 1, slices));
                // Points on the unit sphere serve unchanged as normals and, halved, as positions
                // at radius 0.5.
                var v00 = OnSphere(t0, a0);
                var v01 = OnSphere(t0, a1);
                var v10 = OnSphere(t1, a0);
                var v11 = OnSphere(t1, a1);
                // In the first ring v00 and v01 are both the pole, and in the last v10 and v11
                // are, so the triangle without area is left out. With 8 rings and 12 slices, 12 *
                // (2 * 8 - 2) = 168 triangles remain.
                if (r > 0)
                {
                    b.Tri(v00 * 0.5f, v01 * 0.5f, v10 * 0.5f, v00, v01, v10);
                }

                if (r < rings - 1)
                {
                    b.Tri(v01 * 0.5f, v11 * 0.5f, v10 * 0.5f, v01, v11, v10);
                }
            }
        }

        return b.Upload();
    }

    /// <summary>A ring in the XY plane (facing +z) of outer size 1.25, as raylib's torus.</summary>
    public static Mesh Torus(int segments = Segments, int sides = 8)
    {
        // Centre line radius plus tube radius, doubled, gives the outer size: 2 * (0.5 + 0.125) =
        // 1.25.
        const float major = 0.5f;
        const float minor = 0.125f;
        var b = new Builder();
        for (var i = 0; i < segments; i++)
        {
            var (u0, u1) = (Angle(i, segments), Angle(i + 1, segments));
            for (var j = 0; j < sides; j++)
            {
                var (w0, w1) = (Angle(j, sides), Angle(j + 1, sides));
                var (p00, n00) = OnTorus(u0, w0, major, minor);
                var (p01, n01) = OnTorus(u0, w1, major, minor);
                var (p10, n10) = OnTorus(u1, w0, major, minor);
                var (p11, n11) = OnTorus(u1, w1, major, minor);
                b.Tri(p00, p10, p11, n00, n10, n11);
                b.Tri(p00, p11, p01, n00, n11, n01);
            }
        }

        return b.Upload();
    }

    /// <summary>
    /// Callers pass i up to n, a full turn, so the last segment closes on the first.
    /// </summary>
    private static float Angle(int i, int n) => MathF.Tau * i / n;

    private static Vector3 Ring(float a, float r) => new(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);

    private static Vector3 OnSphere(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    private static (Vector3 P, Vector3 N) OnTorus(float u, float w, float major, float minor)
    {
        var centre = new Vector3(MathF.Cos(u) * major, MathF.Sin(u) * major, 0);
        // The angle w runs round the tube: 0 points away from the ring's centre, a quarter turn to
        // +z, a half turn back to the centre.
        var n = new Vector3(MathF.Cos(u) * MathF.Cos(w), MathF.Sin(u) * MathF.Cos(w), MathF.Sin(w));
        return (centre + (n * minor), n);
    }

    /// <summary>Collects triangles and uploads them as a plain (not indexed) raylib mesh.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();

        /// <summary>A triangle; its corners are ordered so that it faces away from the centre.</summary>
        public void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            // The corner normals decide the winding, so callers may pass corners in either order.
            // For the first top cap of a 4-slice cylinder, face is about (0, -0.25, 0) and the
            // normals sum to (0, 3, 0); the dot product is -0.75, so b and c swap, and their
            // normals with them.
            var face = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(face, na + nb + nc) < 0)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }

            positions.Add(a);
            positions.Add(b);
            positions.Add(c);
            normals.Add(na);
            normals.Add(nb);
            normals.Add(nc);
        }

        public unsafe Mesh Upload()
        {
            var count = positions.Count;
            var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
            for (var i = 0; i < count; i++)
            {
                mesh.Vertices[i * 3] = positions[i].X;
                mesh.Vertices[(i * 3) + 1] = positions[i].Y;
                mesh.Vertices[(i * 3) + 2] = positions[i].Z;
                mesh.Normals[i * 3] = normals[i].X;
                mesh.Normals[(i * 3) + 1] = normals[i].Y;
                mesh.Normals[(i * 3) + 2] = normals[i].Z;
            }

            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }
    }
}
