namespace Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommandKind
{
    /// <summary><c>wait SECONDS</c>: lets that many real seconds of frames run.</summary>
    Wait,
    /// <summary><c>waituntil CONDITION TIMEOUT</c>: lets frames run until the named condition holds; after TIMEOUT
    /// real seconds it reports an error and goes on.</summary>
    WaitUntil,
    /// <summary><c>axes H V</c>: holds the joystick at (H, V), each clamped to [-1, 1].</summary>
    Axes,
    /// <summary><c>steer MOVER TARGET UNTIL TIMEOUT</c>: holds the joystick full toward the scene object TARGET from
    /// the scene object MOVER, on the main camera's ground axes, until UNTIL holds (a number: MOVER is within that
    /// range of TARGET on the ground; a name: that condition, as for <c>waituntil</c>), then lets go; after TIMEOUT
    /// real seconds it reports an error, lets go and goes on.</summary>
    Steer,
    /// <summary><c>release</c>: lets go of the joystick.</summary>
    Release,
    /// <summary><c>key down KEY</c>: holds a key.</summary>
    KeyDown,
    /// <summary><c>key up KEY</c>: lets go of a key.</summary>
    KeyUp,
    /// <summary><c>tap KEY</c>: a key down for one frame, up the next.</summary>
    Tap,
    /// <summary><c>click OBJECT</c>: a left click at the screen centre of the named scene object.</summary>
    Click,
    /// <summary><c>clickat X Y</c>: a left click at screen pixels (X, Y), y up from the bottom-left.</summary>
    ClickAt,
    /// <summary><c>screenshot NAME</c>: asks the host to save this frame as NAME.png.</summary>
    Screenshot,
    /// <summary><c>quit</c>: asks the host to stop after this frame.</summary>
    Quit,
}
