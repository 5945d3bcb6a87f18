using Lumenworks.Engine.Components;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.City.Fog;

/// <summary>The veil over the city: hands the fog texture, the blend and the veil colours to its material.</summary>
public sealed class FOWRender : Component
{
    public Color unexploredColor = new(0f, 0.0111f, 0.0943f, 0.9412f);
    public Color exploredColor = new(0f, 0.0111f, 0.0943f, 0.5882f);
    public ShaderMaterial? mMat;

    protected override void Start()
    {
        mMat ??= Node.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        if (mMat == null)
        {
            Enabled = false;
        }
    }

    // The fog system updates earlier in the frame than its veil, so the values drawn are this frame's.
    protected override void Update(float dt)
    {
        if (mMat == null || !FOWSystem.HasInstance || FOWSystem.Instance.Texture is not { } texture)
        {
            return;
        }

        var system = FOWSystem.Instance;
        mMat.SetTexture("_MainTex", texture);
        mMat.SetFloat("_BlendFactor", system.BlendFactor);
        mMat.SetColor("_Unexplored", system.enableFog ? unexploredColor : exploredColor);
        mMat.SetColor("_Explored", exploredColor);
    }
}
