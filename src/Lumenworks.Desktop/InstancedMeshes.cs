/*
 * Gathers moving parts by primitive and draws each primitive's parts with one GPU call. A frame
 * runs Clear, then Add for each part, then Draw: Add packs 36 floats into the array of the part's
 * Kind, and Draw sends that array to the Kind's vertex buffer before the instanced call. The float
 * order in Add, the attribute setup in Kind.Upload and the locations in the vertex shader describe
 * one layout and must change together.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// Draws every moving part of one primitive kind in a single instanced call: each instance brings
/// its own transform, colour and emissive light. One vertex buffer of instances per kind, grown as
/// needed and refilled every frame.
/// </summary>
internal sealed class InstancedMeshes : IDisposable
{
    /// <summary>
    /// Nine vec4 values: four matrix rows, colour, emissive light and three normal matrix columns,
    /// so 9 * 4 = 36.
    /// </summary>
    private const int FloatsPerInstance = 36;
    private const int FirstAttribute = 6;
    private const int GlFloat = 0x1406;

    /// <summary>
    /// Locations are fixed because Kind.Upload binds instance data by number: 6 to 14 are
    /// FirstAttribute + 0 to 8. Positions at 0 and normals at 2 are where raylib's mesh upload puts
    /// them.
    /// </summary>
    private const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 6) in vec4 instRow0;
        layout(location = 7) in vec4 instRow1;
        layout(location = 8) in vec4 instRow2;
        layout(location = 9) in vec4 instRow3;
        layout(location = 10) in vec4 instColor;
        layout(location = 11) in vec4 instEmissive;
        layout(location = 12) in vec4 instNormal0;
        layout(location = 13) in vec4 instNormal1;
        layout(location = 14) in vec4 instNormal2;
        uniform mat4 viewProj;
        out vec4 fragLit;
        """ + LitShader.Lighting + """
        void main() {
            mat4 model = mat4(instRow0, instRow1, instRow2, instRow3);
            mat3 normalMatrix = mat3(instNormal0.xyz, instNormal1.xyz, instNormal2.xyz);
            fragLit = shade(normalize(normalMatrix * vertexNormal), instColor, instEmissive.rgb);
            gl_Position = viewProj * model * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly Dictionary<PrimitiveGeometry, Kind> kinds = new(ReferenceEqualityComparer.Instance);
    private readonly int locViewProj;

    public InstancedMeshes(IEnumerable<PrimitiveGeometry> geometry)
    {
        Shader = new LitShader(Vertex);
        locViewProj = Raylib.GetShaderLocation(Shader.Shader, "viewProj");
        foreach (var g in geometry)
        {
            kinds[g] = new Kind(g);
        }
    }

    public LitShader Shader { get; }

    public void Clear()
    {
        foreach (var k in kinds.Values)
        {
            k.Count = 0;
        }
    }

    public void Add(PrimitiveGeometry g, MeshRenderer mr, in Matrix4x4 world)
    {
        // The primitive must be one of the objects given to the constructor, matched by reference;
        // another throws KeyNotFoundException.
        var k = kinds[g];
        var m = world;
        k.Reserve(k.Count + 1);
        var d = k.Data;
        var o = k.Count * FloatsPerInstance;
        // System.Numerics keeps translation in the fourth row while GLSL's mat4 constructor takes
        // columns, so sending the rows in order gives the transposed matrix that the shader's
        // model * vector needs.
        d[o] = m.M11; d[o + 1] = m.M12; d[o + 2] = m.M13; d[o + 3] = m.M14;
        d[o + 4] = m.M21; d[o + 5] = m.M22; d[o + 6] = m.M23; d[o + 7] = m.M24;
        d[o + 8] = m.M31; d[o + 9] = m.M32; d[o + 10] = m.M33; d[o + 11] = m.M34;
        d[o + 12] = m.M41; d[o + 13] = m.M42; d[o + 14] = m.M43; d[o + 15] = m.M44;
        var c = mr.Color;
        d[o + 16] = c.R; d[o + 17] = c.G; d[o + 18] = c.B; d[o + 19] = c.A;
        var e = mr.Emissive;
        d[o + 20] = e.R; d[o + 21] = e.G; d[o + 22] = e.B; d[o + 23] = 1f;

        // Normals go through the inverse transpose, so stretched boxes keep square faces lit right.
        Matrix4x4.Invert(m, out var inv);
        // Each group is a column of the inverse, and the shader's mat3 takes it as a column. For a
        // box stretched to 2 along x, inv.M11 is 0.5, so a normal's x part is halved before the
        // shader normalises it.
        d[o + 24] = inv.M11; d[o + 25] = inv.M21; d[o + 26] = inv.M31; d[o + 27] = 0;
        d[o + 28] = inv.M12; d[o + 29] = inv.M22; d[o + 30] = inv.M32; d[o + 31] = 0;
        d[o + 32] = inv.M13; d[o + 33] = inv.M23; d[o + 34] = inv.M33; d[o + 35] = 0;
        k.Count++;
    }

    /// <summary>Draws every kind that has instances, with the engine's view and projection.</summary>
    public void Draw(in Matrix4x4 viewProj)
    {
        // Setting a uniform acts on the bound program, so the shader is enabled first.
        Rlgl.EnableShader(Shader.Shader.Id);
        Rlgl.SetUniformMatrix(locViewProj, Matrix4x4.Transpose(viewProj));
        foreach (var k in kinds.Values)
        {
            if (k.Count == 0)
            {
                continue;
            }

            // Upload can leave no vertex array bound, so it runs before the mesh's own is enabled
            // for the draw.
            k.Upload();
            Rlgl.EnableVertexArray(k.Geometry.Mesh.VaoId);
            unsafe
            {
                if (k.Geometry.Mesh.Indices != null)
                {
                    Rlgl.DrawVertexArrayElementsInstanced(0, k.Geometry.Mesh.TriangleCount * 3, null, k.Count);
                }
                else
                {
                    Rlgl.DrawVertexArrayInstanced(0, k.Geometry.Mesh.VertexCount, k.Count);
                }
            }

        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        // Only the instance buffers and the shader are released here; the primitives' meshes are
        // left loaded.
        foreach (var k in kinds.Values)
        {
            k.Dispose();
        }

        Shader.Dispose();
    }

    private sealed class Kind : IDisposable
    {
        private uint vbo;
        private int capacity;

        public Kind(PrimitiveGeometry geometry)
        {
            Geometry = geometry;
        }

        public PrimitiveGeometry Geometry { get; }

        public float[] Data { get; private set; } = new float[FloatsPerInstance * 64];

        public int Count { get; set; }

        public void Reserve(int instances)
        {
            // The array starts with room for 64 instances, 2304 floats; the 65th needs 2340, so it
            // doubles to 4608, room for 128.
            if (instances * FloatsPerInstance > Data.Length)
            {
                var grown = new float[Math.Max(Data.Length * 2, instances * FloatsPerInstance)];
                Array.Copy(Data, grown, Data.Length);
                Data = grown;
            }
        }

        public unsafe void Upload()
        {
            // Measured by the array's room, not by Count, so the GPU buffer is remade only after
            // the array has grown; otherwise just the instances in use are overwritten.
            var instances = Data.Length / FloatsPerInstance;
            if (instances > capacity)
            {
                // A bigger buffer: attach it to the mesh's vertex array in place of the old one.
                if (vbo != 0)
                {
                    Rlgl.UnloadVertexBuffer(vbo);
                }

                fixed (float* p = Data)
                {
                    vbo = Rlgl.LoadVertexBuffer(p, Data.Length * sizeof(float), true);
                }

                capacity = instances;
                Rlgl.EnableVertexArray(Geometry.Mesh.VaoId);
                Rlgl.EnableVertexBuffer(vbo);
                for (var i = 0; i < 9; i++)
                {
                    var index = (uint)(FirstAttribute + i);
                    // The stride is 144 bytes and attribute i starts at byte i * 16: emissive
                    // light, i = 5, sits at byte 80 and location 11. The divisor below steps it
                    // once per instance, not per vertex.
                    Rlgl.SetVertexAttribute(index, 4, GlFloat, false, FloatsPerInstance * sizeof(float), i * 4 * sizeof(float));
                    Rlgl.EnableVertexAttribute(index);
                    Rlgl.SetVertexAttributeDivisor(index, 1);
                }

                Rlgl.DisableVertexBuffer();
                Rlgl.DisableVertexArray();
                return;
            }

            fixed (float* p = Data)
            {
                Rlgl.UpdateVertexBuffer(vbo, p, Count * FloatsPerInstance * sizeof(float), 0);
            }
        }

        public void Dispose()
        {
            if (vbo != 0)
            {
                Rlgl.UnloadVertexBuffer(vbo);
                vbo = 0;
            }
        }
    }
}
