namespace Engine.Rendering;

/// <summary>The built-in meshes. Every one is centred on its local origin and one unit across: Cube 1×1×1,
/// Sphere of diameter 1, Cylinder of diameter 1 and height 1, Capsule of diameter 1 and height 2, Plane 1×1 in
/// XZ facing +Y, Quad 1×1 in XY facing −Z (toward a camera that looks along +Z).</summary>
public enum Primitive
{
    /// <summary>A unit cube.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder,
    /// <summary>An upright capsule of diameter 1 and height 2.</summary>
    Capsule,
    /// <summary>A flat square in XZ, facing +Y.</summary>
    Plane,
    /// <summary>A flat square in XY, facing −Z.</summary>
    Quad,
}
