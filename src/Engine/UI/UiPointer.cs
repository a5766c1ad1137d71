using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer as a control sees it: screen position (y up), movement this frame, where the press began,
/// and the camera of the control's canvas (null for an overlay).</summary>
internal readonly record struct UiPointer(Vector2 Position, Vector2 Delta, Vector2 PressPosition, IUiCamera? Camera);
