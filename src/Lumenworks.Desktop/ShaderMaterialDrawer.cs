/*
 * Draws the parts whose renderer carries its own shader material, inside a 3D mode whose matrices
 * the caller has set. For each part, Compile finds or builds the program, Apply writes the
 * material's floats, colours and textures to it, with Gpu supplying the texture copies, and the
 * mesh comes from the caller's geometry table. Both caches go by object identity and keep their
 * entries until Dispose, which needs the window still open.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// Draws parts that carry a custom <see cref="ShaderMaterial"/>: compiles each shader once, keeps
/// a GPU copy of each pixel texture and refreshes it when the texture was uploaded again.
/// Drawn blended over the opaque scene, depth-tested without writing depth, both faces.
/// </summary>
internal sealed class ShaderMaterialDrawer : IDisposable
{
    /// <summary>
    /// A null value means the shader was tried and failed; a missing key means it was not tried
    /// yet. Two sources with equal text are compiled separately.
    /// </summary>
    private readonly Dictionary<ShaderSource, Compiled?> shaders = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PixelTexture, GpuTexture> textures = new(ReferenceEqualityComparer.Instance);

    public void Draw(IReadOnlyList<MeshDraw> parts, Dictionary<(PrimitiveMesh, MeshDetail), PrimitiveGeometry> geometry)
    {
        if (parts.Count == 0)
        {
            return;
        }

        // Draws what raylib has queued before the state changes below can affect it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            // The list must hold only parts that have a material; a null would throw on the next
            // line.
            var material = part.Renderer.Material!;
            var compiled = Compile(material.Shader);
            if (compiled == null)
            {
                continue;
            }

            // Repeated for each part, because uniforms belong to the program and several materials
            // may share one source. A uniform this material does not list keeps the value set
            // before.
            Apply(compiled, material);
            Raylib.DrawMesh(geometry[(part.Renderer.Mesh, part.Detail)].Mesh, compiled.Material, Matrix4x4.Transpose(part.World));
        }

        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private Compiled? Compile(ShaderSource source)
    {
        if (shaders.TryGetValue(source, out var known))
        {
            return known;
        }

        var shader = Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        Compiled? compiled = null;
        if (Raylib.IsShaderValid(shader))
        {
            // Each program gets a default material of its own, with its own map array, so the
            // textures Apply sets do not spill into another shader's.
            var material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
            compiled = new Compiled(shader, material);
        }
        else
        {
            Engine.Logging.Log.Error("shader failed to compile: " + source.Name);
        }

        // A shader that failed stays null, so it is reported once and skipped after.
        shaders[source] = compiled;
        return compiled;
    }

    private void Apply(Compiled compiled, ShaderMaterial material)
    {
        var shader = compiled.Shader;
        var floats = material.Floats;
        for (var i = 0; i < floats.Count; i++)
        {
            Raylib.SetShaderValue(shader, compiled.Location(floats[i].Key), floats[i].Value, ShaderUniformDataType.Float);
        }

        var colors = material.Colors;
        for (var i = 0; i < colors.Count; i++)
        {
            var c = colors[i].Value;
            // Passed as floats without clamping, so values above 1 reach the shader.
            Raylib.SetShaderValue(shader, compiled.Location(colors[i].Key), new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        }

        // raylib binds the material's maps to texture units in order; each map's sampler is the property's uniform.
        var textures = material.Textures;
        // Stops before the cubemap slot, since raylib binds that one as a cube texture. That
        // leaves slots 0 to 6; an eighth texture and later ones are not bound.
        for (var map = 0; map < textures.Count && map < (int)MaterialMapIndex.Cubemap; map++)
        {
            unsafe
            {
                // The local shader is a struct copy, but Locs points to memory shared with the
                // compiled material's shader, so DrawMesh sees this write. The second texture (map
                // 1) lands in the slot after MapAlbedo.
                shader.Locs[(int)ShaderLocationIndex.MapAlbedo + map] = compiled.Location(textures[map].Key);
                compiled.Material.Maps[map].Texture = Gpu(textures[map].Value);
            }
        }
    }

    private Texture2D Gpu(PixelTexture texture)
    {
        if (!textures.TryGetValue(texture, out var gpu))
        {
            // The blank image only fixes the size and the 8-bit RGBA format; the real pixels
            // arrive in the update below.
            var image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.Blank);
            // Version -1 differs from a texture's version counted from 0 up, so the first call
            // uploads.
            gpu = new GpuTexture { Texture = Raylib.LoadTextureFromImage(image), Version = -1 };
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
            textures[texture] = gpu;
        }

        if (gpu.Version != texture.Version)
        {
            // The update keeps the size given at creation, so Pixels must fill that same width and
            // height.
            Raylib.UpdateTexture(gpu.Texture, texture.Pixels);
            // GpuTexture is a class, so this changes the cached entry without storing it again.
            gpu.Version = texture.Version;
        }

        return gpu.Texture;
    }

    public void Dispose()
    {
        foreach (var compiled in shaders.Values)
        {
            // Failed shaders are kept as null and have nothing to unload.
            if (compiled != null)
            {
                Raylib.UnloadShader(compiled.Shader);
            }
        }

        foreach (var gpu in textures.Values)
        {
            Raylib.UnloadTexture(gpu.Texture);
        }

        // With both caches empty, a second Dispose finds nothing to free twice.
        shaders.Clear();
        textures.Clear();
    }

    private sealed class GpuTexture
    {
        public Texture2D Texture;
        public int Version;
    }

    private sealed class Compiled
    {
        private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

        public Compiled(Shader shader, Material material)
        {
            Shader = shader;
            Material = material;
        }

        public Shader Shader { get; }

        public Material Material { get; }

        public int Location(string name)
        {
            if (!locations.TryGetValue(name, out var loc))
            {
                // A name the shader does not use gives -1. That is cached too, and raylib ignores
                // a value set at -1.
                loc = Raylib.GetShaderLocation(Shader, name);
                locations[name] = loc;
            }

            return loc;
        }
    }
}
