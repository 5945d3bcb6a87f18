using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.City.Fog;

namespace Lumenworks.Game.Content;

/// <summary>The fog veil: a plane over the ground whose shader tints each texel by its visible and explored values.</summary>
public static class FogTemplates
{
    /// <summary>Lift of the veil over the ground, above the flat roads, markings and yards laid on it.</summary>
    public const float VeilHeight = 0.1f;

    /// <summary>
    /// Channels 1-2 of a texel hold the old visible and explored values, 3-4 the new ones; the blend
    /// factor moves between them. Clear where visible, the explored tint where only explored.
    /// </summary>
    public static readonly ShaderSource VeilShader = new(
        "FogVeil",
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main() {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """,
        """
        #version 330
        in vec2 uv;
        uniform sampler2D _MainTex;
        uniform float _BlendFactor;
        uniform vec4 _Unexplored;
        uniform vec4 _Explored;
        out vec4 finalColor;
        void main() {
            vec4 cell = texture(_MainTex, uv);
            vec2 fog = mix(cell.rg, cell.ba, _BlendFactor);
            vec4 veil = mix(_Unexplored, _Explored, fog.y);
            veil.a *= 1.0 - fog.x;
            finalColor = veil;
        }
        """);

    public static void Register(AssetCatalog catalog) => catalog.RegisterTemplate(FOWLogic.RenderPrefab, BuildVeil);

    private static Node BuildVeil()
    {
        var root = new Node("FOWRender");

        // The veil root is turned (-90, 180, 0) and scaled (s, s, 1) with s = 10.24: this plane then
        // covers the 512 units of the grid with texel (0, 0) at its -x, -z corner, texel rows along +z.
        var plane = new Node("Plane", root)
        {
            LocalPosition = new Vector3(0f, 0f, VeilHeight),
            LocalRotation = new Quaternion(0f, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0f),
            LocalScale = new Vector3(50f, 1f, 50f),
        };
        plane.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Plane, Material = new ShaderMaterial(VeilShader) });
        return root;
    }
}
