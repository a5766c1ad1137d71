namespace Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind : byte
{
    /// <summary>A quadrilateral (P0 bottom-left, P1 top-left, P2 top-right, P3 bottom-right), sprite or
    /// solid.</summary>
    Quad,
    /// <summary>A triangle (P0, P1, P2) with sprite coordinates.</summary>
    Triangle,
    /// <summary>One glyph: P0 is the top-left of its em box, Size its pixel size, Rotation its angle.</summary>
    Glyph,
    /// <summary>Starts clipping to <see cref="UiDrawCommand.Clip"/> (intersected with the current clip).</summary>
    PushClip,
    /// <summary>Ends the innermost clip.</summary>
    PopClip,
}
