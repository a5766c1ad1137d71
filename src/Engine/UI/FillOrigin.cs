namespace Engine.UI;

/// <summary>Where a fill starts: an edge for horizontal and vertical fills, the middle of an edge for radial fills.
/// <see cref="Default"/> is the left edge for horizontal fills and the bottom for the others.</summary>
public enum FillOrigin
{
    /// <summary>Left for horizontal, bottom for vertical and radial.</summary>
    Default,
    /// <summary>The left edge.</summary>
    Left,
    /// <summary>The right edge.</summary>
    Right,
    /// <summary>The bottom edge.</summary>
    Bottom,
    /// <summary>The top edge.</summary>
    Top,
}
