using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> as the host's input source, headless or on the desktop. Each frame the host
/// calls <see cref="Advance"/> with the frame's real length and then ticks the engine, whose input fill takes the
/// script's keys, joystick axes and pointer. While the script runs it owns all input; once it has finished (without
/// <c>quit</c>) the fallback source, if any, takes over and the scripted axes are let go.
/// <para>A tap or a click takes two frames (down, then up), a screenshot one; commands that take no frame run
/// together. A bad command (an unknown condition, a click on an object that is not on screen, a
/// <c>waituntil</c> that timed out) is logged with its line number, counted in <see cref="ErrorCount"/> and
/// skipped. Advancing allocates nothing while the script waits.</para>
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    private const int KeyCount = (int)Key.F12 + 1;
    private const float Epsilon = 1e-4f;

    private readonly IReadOnlyList<InputScriptCommand> commands;
    private readonly Scene scene;
    private readonly IInputSource? fallback;
    private readonly bool[] held = new bool[KeyCount];
    private Vector2? axes;
    private Vector2 pointer;
    private bool pointerDown;
    private int next;
    private bool started;
    private float waitLeft;
    private float waited;
    private Key releaseKey;
    private bool releasePointer;
    private string? screenshot;
    private bool doneLogged;

    /// <summary>Creates a player over a scene (its log, and its <see cref="InputScriptConditions"/>) and logs the
    /// script's unreadable lines. <paramref name="fallback"/> gets the input once the script has finished.</summary>
    public InputScriptPlayer(InputScript script, Scene scene, IInputSource? fallback = null)
    {
        commands = script.Commands;
        this.scene = scene;
        this.fallback = fallback;
        for (var i = 0; i < script.Errors.Count; i++)
        {
            var e = script.Errors[i];
            Report(e.Line, e.Message);
        }
    }

    /// <summary>Finds the screen point of a <c>click OBJECT</c>; by default the centre of the shown interface
    /// element of that name (<see cref="InputScriptUiTargets.TryLocate"/>).</summary>
    public InputScriptTargetLocator? Targets { get; set; }

    /// <summary>True once every command has run (the last tap or click included).</summary>
    public bool IsFinished => next >= commands.Count && releaseKey == Key.None && !releasePointer;

    /// <summary>True once a <c>quit</c> ran: the host stops after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Unreadable lines plus commands that failed while playing.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The line of the command now running or waiting, or 0 when the script has finished.</summary>
    public int CurrentLine => next < commands.Count ? commands[next].Line : 0;

    /// <summary>Runs the commands due before the coming frame of <paramref name="realDelta"/> real seconds. Call it
    /// once per frame, before the engine tick.</summary>
    public void Advance(float realDelta)
    {
        screenshot = null;
        if (QuitRequested) return;
        if (releaseKey != Key.None || releasePointer)
        {
            // The up edge gets a frame of its own, so "tap W" twice is two presses.
            if (releaseKey != Key.None) held[(int)releaseKey] = false;
            releaseKey = Key.None;
            releasePointer = false;
            pointerDown = false;
            return;
        }

        while (next < commands.Count)
        {
            var c = commands[next];
            switch (c.Kind)
            {
                case InputScriptCommandKind.Wait:
                    if (!started)
                    {
                        started = true;
                        waitLeft = c.X;
                    }

                    if (waitLeft > Epsilon)
                    {
                        waitLeft -= realDelta;
                        return;
                    }

                    break;
                case InputScriptCommandKind.WaitUntil:
                    if (!WaitUntil(c, realDelta)) return;
                    break;
                case InputScriptCommandKind.Axes:
                    axes = new Vector2(c.X, c.Y);
                    break;
                case InputScriptCommandKind.Steer:
                    var mover = scene.FindObject(c.Mover!); // a steer always names both objects
                    var target = scene.FindObject(c.Target!);
                    if (mover == null || target == null)
                    {
                        Report(c.Line, $"cannot steer: no scene object named '{LogText.Cut(mover == null ? c.Mover : c.Target)}'");
                        axes = null;
                        break;
                    }

                    var offset = target.Transform.Position - mover.Transform.Position;
                    offset.Y = 0f;
                    var arrived = c.Text != null ? WaitUntil(c, realDelta) : !Steer(c, offset, realDelta);
                    if (arrived)
                    {
                        axes = null;
                        break;
                    }

                    axes = StickToward(offset);
                    return;
                case InputScriptCommandKind.Release:
                    axes = null;
                    break;
                case InputScriptCommandKind.KeyDown:
                    held[(int)c.Key] = true;
                    break;
                case InputScriptCommandKind.KeyUp:
                    held[(int)c.Key] = false;
                    break;
                case InputScriptCommandKind.Tap:
                    held[(int)c.Key] = true;
                    releaseKey = c.Key;
                    Done();
                    return;
                case InputScriptCommandKind.Click:
                    var name = c.Text!; // a click always carries its object's name
                    Vector2 at;
                    var found = Targets != null
                        ? Targets(name, out at)
                        : InputScriptUiTargets.TryLocate(scene, name, out at);
                    if (!found)
                    {
                        Report(c.Line, $"cannot click '{LogText.Cut(c.Text)}': no such object shown on screen");
                        break;
                    }

                    if (!CatchesClicks(at))
                    {
                        Report(c.Line, $"cannot click '{LogText.Cut(c.Text)}': nothing takes a click at its centre");
                        break;
                    }

                    Press(at);
                    return;
                case InputScriptCommandKind.ClickAt:
                    var point = new Vector2(c.X, c.Y);
                    var screen = scene.Screen;
                    if (point.X < 0f || point.Y < 0f || point.X > screen.Width || point.Y > screen.Height)
                    {
                        Report(c.Line, string.Create(CultureInfo.InvariantCulture,
                            $"clickat {c.X} {c.Y} is outside the {screen.Width} x {screen.Height} window"));
                        break;
                    }

                    if (!CatchesClicks(point))
                    {
                        Report(c.Line, string.Create(CultureInfo.InvariantCulture,
                            $"clickat {c.X} {c.Y} found nothing that takes a click"));
                        break;
                    }

                    Press(point);
                    return;
                case InputScriptCommandKind.Screenshot:
                    screenshot = c.Text;
                    Done();
                    return;
                case InputScriptCommandKind.Quit:
                    QuitRequested = true;
                    next = commands.Count;
                    scene.Log.Info(string.Create(CultureInfo.InvariantCulture,
                        $"[InputScript] Quit at line {c.Line} with {ErrorCount} error(s)"));
                    return;
            }

            Done();
        }

        if (!doneLogged && IsFinished)
        {
            doneLogged = true;
            scene.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[InputScript] Finished with {ErrorCount} error(s)"));
        }
    }

    /// <summary>Takes the screenshot the current frame should be saved as (a file name without folder or
    /// extension), once; false when the frame asks for none.</summary>
    public bool TryTakeScreenshot([NotNullWhen(true)] out string? name)
    {
        name = screenshot;
        screenshot = null;
        return name != null;
    }

    /// <inheritdoc />
    public void Fill(InputState state, ScreenInfo screen)
    {
        if (IsFinished && !QuitRequested && fallback != null)
        {
            state.ScriptedAxes = null;
            fallback.Fill(state, screen);
            return;
        }

        for (var k = 1; k < KeyCount; k++) state.SetKey((Key)k, held[k]);
        state.ScriptedAxes = axes;
        state.SetPointer(pointer);
        state.SetPointerButton(PointerButton.Left, pointerDown);
        state.SetPointerButton(PointerButton.Right, false);
        state.SetPointerButton(PointerButton.Middle, false);
    }

    private bool WaitUntil(in InputScriptCommand c, float realDelta)
    {
        var conditions = scene.FindSystem<InputScriptConditions>();
        if (conditions == null || !conditions.TryGet(c.Text!, out var test)) // a waituntil always has a name
        {
            Report(c.Line, $"no condition named '{LogText.Cut(c.Text)}'");
            return true;
        }

        bool holds;
        try
        {
            holds = test();
        }
        catch (Exception e)
        {
            Report(c.Line, $"condition '{LogText.Cut(c.Text)}' failed: {LogText.Cut(e.Message)}");
            return true;
        }

        if (holds || !OutOfTime(c.X, realDelta)) return holds;
        Report(c.Line, string.Create(CultureInfo.InvariantCulture,
            $"'{LogText.Cut(c.Text)}' did not hold within {c.X} s"));
        return true;
    }

    // True while the mover is still to be steered: out of range and within the timeout.
    private bool Steer(in InputScriptCommand c, Vector3 offset, float realDelta)
    {
        if (offset.Length() <= c.Y) return false;
        if (!OutOfTime(c.X, realDelta)) return true;
        Report(c.Line, string.Create(CultureInfo.InvariantCulture,
            $"'{LogText.Cut(c.Mover)}' did not come within {c.Y} of '{LogText.Cut(c.Target)}' in {c.X} s"));
        return false;
    }

    // Counts the real time the current command has waited; true once its timeout has passed.
    private bool OutOfTime(float timeout, float realDelta)
    {
        if (!started)
        {
            started = true;
            waited = 0f;
        }

        if (waited >= timeout - Epsilon) return true;
        waited += realDelta;
        return false;
    }

    // The stick's axes are the main camera's right and forward flattened onto the ground, as a player reads them.
    private Vector2 StickToward(Vector3 offset)
    {
        var camera = Camera.GetMain(scene);
        var right = camera != null ? MathX.FlattenNormalized(camera.Transform.Right) : Vector3.UnitX;
        var forward = camera != null ? MathX.FlattenNormalized(camera.Transform.Forward) : Vector3.UnitZ;
        var stick = new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, forward));
        var length = stick.Length();
        return length > Epsilon ? stick / length : Vector2.Zero;
    }

    // Without an interface (a bare test scene) there is nothing to ask, and the click goes through.
    private bool CatchesClicks(Vector2 at)
    {
        var ui = scene.FindSystem<UiSystem>();
        return ui == null || ui.Raycast(at) != null;
    }

    private void Press(Vector2 at)
    {
        pointer = at;
        pointerDown = true;
        releasePointer = true;
        Done();
    }

    private void Done()
    {
        next++;
        started = false;
    }

    private void Report(int line, string message)
    {
        ErrorCount++;
        scene.Log.Error(string.Create(CultureInfo.InvariantCulture, $"[InputScript] line {line}: {message}"));
    }
}
