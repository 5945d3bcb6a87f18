using System.Numerics;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// The scene's lighting (GLSL 330): one soft-wrapped directional light, a sky/ground ambient, a
/// faint rim towards the camera and an emissive term. The batched variant takes colour and
/// emissive light per vertex (merged static geometry); the plain one takes them as uniforms;
/// other vertex stages (instanced draws) bring their own and share <see cref="Lighting"/>.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The light model, shared by every vertex stage: lit per vertex, which for flat low-poly faces
    /// looks the same as per pixel and spares a software rasteriser the work on every pixel.
    /// </summary>
    internal const string Lighting = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewDir;
        vec4 shade(vec3 n, vec4 base, vec3 emissive) {
            // Wrapped diffuse: the shadow side is soft instead of flat black.
            float wrap = clamp((dot(n, -lightDir) + 0.3) / 1.3, 0.0, 1.0);
            float diffuse = wrap * (0.6 + 0.4 * wrap);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float edge = 1.0 - clamp(dot(n, -viewDir), 0.0, 1.0);
            float rim = edge * edge * edge * 0.22;
            vec3 lit = base.rgb * (ambient + lightColor * diffuse * 0.85) + skyAmbient * rim * 0.5 + emissive;
            // A soft shoulder keeps bright emissive parts from clipping flat.
            lit = lit / (1.0 + max(lit - 1.0, 0.0));
            return vec4(lit, base.a);
        }
        """;

    private const string VertexPlain = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        out vec4 fragLit;
        """ + Lighting + """
        void main() {
            fragLit = shade(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), colDiffuse, emissive);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexBatched = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec4 fragLit;
        """ + Lighting + """
        void main() {
            fragLit = shade(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), vertexColor, vertexTangent.rgb);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragLit;
        out vec4 finalColor;
        void main() {
            finalColor = fragLit;
        }
        """;

    private readonly int locLightDir;
    private readonly int locLightColor;
    private readonly int locSky;
    private readonly int locGround;
    private readonly int locView;
    private readonly int locEmissive;

    public LitShader(bool batched)
        : this(batched ? VertexBatched : VertexPlain)
    {
    }

    /// <summary>The shared lighting behind another vertex stage (instanced draws).</summary>
    public LitShader(string vertex)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, Fragment);
        locLightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        locSky = Raylib.GetShaderLocation(Shader, "skyAmbient");
        locGround = Raylib.GetShaderLocation(Shader, "groundAmbient");
        locView = Raylib.GetShaderLocation(Shader, "viewDir");
        locEmissive = Raylib.GetShaderLocation(Shader, "emissive");
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        NormalLocation = Raylib.GetShaderLocation(Shader, "matNormal");
    }

    public Shader Shader { get; }

    /// <summary>Where the model-view-projection matrix goes, for draws that bypass raylib's mesh call.</summary>
    public int MvpLocation { get; }

    public int NormalLocation { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 sky, Vector3 ground)
    {
        Raylib.SetShaderValue(Shader, locLightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locLightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locSky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locGround, ground, ShaderUniformDataType.Vec3);
    }

    /// <summary>The direction the camera looks (world space), for the rim light.</summary>
    public void SetView(Vector3 forward) =>
        Raylib.SetShaderValue(Shader, locView, Vector3.Normalize(forward), ShaderUniformDataType.Vec3);

    public void SetEmissive(Vector3 emissive)
    {
        if (locEmissive >= 0)
        {
            Raylib.SetShaderValue(Shader, locEmissive, emissive, ShaderUniformDataType.Vec3);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
