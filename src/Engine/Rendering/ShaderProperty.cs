using System.Numerics;

namespace Engine.Rendering;

/// <summary>A property a shader declares, with its default value (a float is kept in X).</summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyType Type, Vector4 Default);
