namespace Lumenworks.Engine.Rendering;

/// <summary>The meshes our low-poly art is made of; each is unit-sized around the origin.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Torus,
}
