namespace Engine.Rendering;

/// <summary>The type of a shader property.</summary>
public enum ShaderPropertyType
{
    /// <summary>One float.</summary>
    Float,
    /// <summary>Four floats.</summary>
    Vector,
    /// <summary>A colour (four floats, RGBA).</summary>
    Color,
}
