using Engine.Input;

namespace Engine.Hosting;

/// <summary>One parsed line of an input script.</summary>
public readonly struct InputScriptCommand
{
    /// <summary>Creates a command.</summary>
    public InputScriptCommand(InputScriptCommandKind kind, int line, float x = 0f, float y = 0f, Key key = Key.None,
        string? text = null, string? mover = null, string? target = null)
    {
        Kind = kind;
        Line = line;
        X = x;
        Y = y;
        Key = key;
        Text = text;
        Mover = mover;
        Target = target;
    }

    /// <summary>What the command does.</summary>
    public InputScriptCommandKind Kind { get; }

    /// <summary>The 1-based line it came from.</summary>
    public int Line { get; }

    /// <summary>Seconds for <c>wait</c>, the timeout for <c>waituntil</c>, the horizontal axis for <c>axes</c>, the
    /// x pixel for <c>clickat</c>, the timeout for <c>steer</c>.</summary>
    public float X { get; }

    /// <summary>The vertical axis for <c>axes</c>, the y pixel (up) for <c>clickat</c>, the range for
    /// a <c>steer</c> that waits for one.</summary>
    public float Y { get; }

    /// <summary>The key of <c>key</c> and <c>tap</c>.</summary>
    public Key Key { get; }

    /// <summary>The condition of <c>waituntil</c> and of a <c>steer</c> that waits for one, the object of <c>click</c>, the file name of
    /// <c>screenshot</c>.</summary>
    public string? Text { get; }

    /// <summary>The scene object that <c>steer</c> moves with the joystick.</summary>
    public string? Mover { get; }

    /// <summary>The scene object that <c>steer</c> heads for.</summary>
    public string? Target { get; }
}
