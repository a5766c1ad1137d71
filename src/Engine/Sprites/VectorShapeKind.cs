namespace Engine.Sprites;

/// <summary>The primitive a <see cref="VectorShape"/> draws.</summary>
public enum VectorShapeKind
{
    /// <summary>A disc.</summary>
    Circle,
    /// <summary>An axis-aligned box with rounded corners.</summary>
    Box,
    /// <summary>A straight stroke with round caps.</summary>
    Line,
    /// <summary>A closed filled polygon (even-odd rule).</summary>
    Polygon,
    /// <summary>An open polyline stroked with round joints.</summary>
    Polyline,
    /// <summary>A circular arc stroked with round caps.</summary>
    Arc,
}
