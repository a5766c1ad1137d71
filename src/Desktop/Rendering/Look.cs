namespace Desktop.Rendering;

/// <summary>What a lit mesh's vertices carry in a merged batch (albedo; emission and smoothness, packed as bytes)
/// and the triangle group, hence the program, that draws it.</summary>
internal readonly record struct Look(uint Color, uint Parameters, int Group);
