namespace Lumenworks.Engine.Rendering;

/// <summary>How finely a primitive is tessellated: coarse far away, fine where it fills the view.</summary>
public enum MeshDetail
{
    Normal,
    Coarse,
    Fine,
}
