namespace Engine.Input;

/// <summary>Pointer buttons.</summary>
public enum PointerButton
{
    /// <summary>The primary (left) button.</summary>
    Left,
    /// <summary>The secondary (right) button.</summary>
    Right,
    /// <summary>The middle button.</summary>
    Middle,
}
