namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// The built-in shapes everything is made of, all centred on the object's origin: a 1-unit cube, a sphere of
/// diameter 1, a capsule and a cylinder 2 units tall and 1 across (along Y), a 10 x 10 ground plane facing +Y
/// and a 1 x 1 quad in the XY plane facing -Z (towards a camera that looks along +Z).
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
