namespace Engine.UI;

/// <summary>Where an on-screen joystick takes presses.</summary>
public enum JoystickMode
{
    /// <summary>Only on its own rectangle, as the topmost element there.</summary>
    Fixed,
    /// <summary>Also anywhere the pointer hits no interface element; the stick moves to the press.</summary>
    Floating,
}
