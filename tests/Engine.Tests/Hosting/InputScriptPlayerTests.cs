/*
 * Plays short text scripts through InputScriptPlayer and checks, frame by frame, the keys,
 * pointer, stick and screenshot requests that come out, and the errors logged for lines that
 * cannot run. Most tests share the fields below: Step advances the player and lets it fill the
 * input state, and FramesWhile repeats that while counting frames. The two tests of clicks on real
 * buttons give the player to a headless host as its input source instead, and call Advance before
 * each host step. The test framework creates a new instance per test, so state and log start
 * empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;
using TestKit;

namespace Engine.Tests.Hosting;

public class InputScriptPlayerTests
{
    private const float Frame = 1f / 60f;
    private readonly ListLogSink log = new();
    private readonly InputState state = new();
    private readonly ScreenInfo screen = new();
    private readonly Scene scene;

    /// <summary>
    /// The scene's log writes to the list, which is how tests read the messages that the player
    /// reports.
    /// </summary>
    public InputScriptPlayerTests() => scene = new Scene(new EngineServices { Log = new Log(log) });

    private InputScriptPlayer Play(string text, IInputSource? fallback = null) =>
        new(InputScript.Parse(text), scene, fallback);

    private void Step(InputScriptPlayer player, float delta = Frame)
    {
        // The order mirrors a real frame: script time moves on, the input state opens a new frame,
        // then the player writes into it. Fill comes last so that the presses and releases it
        // causes can still be read when Step returns.
        player.Advance(delta);
        state.BeginFrame();
        player.Fill(state, screen);
    }

    /// <summary>
    /// The condition is tested before each step, so the result includes the frame that made it
    /// false, and is 0 if it was false at once. The limit ends the loop when a script gets stuck.
    /// </summary>
    private int FramesWhile(InputScriptPlayer player, Func<bool> condition, int max = 10_000)
    {
        var frames = 0;
        while (condition() && frames < max)
        {
            Step(player);
            frames++;
        }

        return frames;
    }

    [Theory]
    [InlineData(1f, Frame, 60)]
    [InlineData(1f, 1f / 144f, 144)]
    [InlineData(0.5f, 0.2f, 3)]
    [InlineData(0f, Frame, 0)]
    public void A_wait_lets_its_real_seconds_of_frames_run(float seconds, float delta, int frames)
    {
        // The invariant culture keeps 0.5 written with a point, whatever the machine's settings.
        var player = Play(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"key down W\nwait {seconds}\nkey up W"));

        var held = 0;
        for (var i = 0; i < 1000 && !player.IsFinished; i++)
        {
            Step(player, delta);
            if (state.IsDown(Key.W)) held++;
        }

        Assert.Equal(frames, held);
        Assert.False(state.IsDown(Key.W));
    }

    [Fact]
    public void Taps_press_for_one_frame_and_release_the_next_so_two_taps_are_two_presses()
    {
        var player = Play("tap Escape\ntap Escape\nkey down A");
        var presses = 0;
        var releases = 0;
        var frames = 0;

        while (!state.IsDown(Key.A))
        {
            Step(player);
            frames++;
            if (state.WasPressed(Key.Escape)) presses++;
            if (state.WasReleased(Key.Escape)) releases++;
        }

        // Frames 1 and 3 press, 2 and 4 release, and A goes down in frame 5. Without a release
        // frame of its own, the second tap would merge with the first.
        Assert.Equal((2, 2, 5), (presses, releases, frames));
    }

    [Fact]
    public void A_click_at_presses_and_releases_at_the_same_point_in_y_up_pixels()
    {
        var player = Play("clickat 100 650");

        Step(player);
        Assert.True(state.WasPressed(PointerButton.Left));
        Assert.Equal(new Vector2(100, 650), state.PointerPosition);
        Step(player);
        Assert.True(state.WasReleased(PointerButton.Left));
        Assert.Equal(new Vector2(100, 650), state.PointerPosition);
        Assert.True(player.IsFinished);
        Assert.Equal(0, player.ErrorCount);
    }

    [Fact]
    public void A_click_on_a_named_object_lands_where_the_locator_puts_it_and_a_missing_one_is_skipped()
    {
        var player = Play("click Ghost\nclick SkillButton");
        // Replaces the search for objects on screen, so this test needs no UI. It fills in a point
        // even for Ghost, and the player must go by the false result rather than by that point.
        player.Targets = static (string name, out Vector2 p) =>
        {
            p = new Vector2(320, 200);
            return name == "SkillButton";
        };

        Step(player);

        // One step was enough: the line that failed took no frame of its own, and the next line
        // ran in the same one.
        Assert.True(state.WasPressed(PointerButton.Left));
        Assert.Equal(new Vector2(320, 200), state.PointerPosition);
        Assert.Equal(1, player.ErrorCount);
        Assert.True(log.Contains("[InputScript] line 1: cannot click 'Ghost': no such object shown on screen"));
    }

    [Fact]
    public void A_click_by_name_goes_through_the_real_routing_to_the_shown_element_of_that_name()
    {
        // Arrange: a faded-out window comes first in scene order with a button of the same name.
        var clicks = new List<string>();
        var host = HeadlessHost.Create().WithScene(s =>
        {
            var hidden = UiFactory.CreateCanvas(s, "Hidden");
            hidden.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
            var ghost = UiFactory.CreateButton(hidden.SceneObject, "Ok", "OK");
            ghost.OnClick.AddListener(() => clicks.Add("hidden"));
            var hud = UiFactory.CreateCanvas(s, "Hud");
            var dialog = UiFactory.CreateRect(hud.SceneObject, "Dialog").AnchorAt(0, 0).At(100, 100).Sized(400, 300);
            var ok = UiFactory.CreateButton(dialog.SceneObject, "Ok", "OK");
            ok.Rect.AnchorAt(0, 0).At(20, 20).Sized(120, 60);
            ok.OnClick.AddListener(() => clicks.Add("dialog"));
        }).Build();
        // A path names a direct parent. Dialog/Ok matches and so does the bare Ok, but Hud/Ok does
        // not, because Dialog stands between the two; that line and Nothing make the two errors.
        var player = new InputScriptPlayer(InputScript.Parse("click Dialog/Ok\nclick Ok\nclick Hud/Ok\nclick Nothing"),
            host.Scene);
        // From here on the engine reads its input from the player, so a click passes through the
        // same hit testing as a real pointer.
        host.Engine.InputSource = player;

        // Act
        for (var i = 0; i < 10 && !player.IsFinished; i++)
        {
            player.Advance(host.FrameTime);
            host.Step();
        }

        // Assert
        Assert.Equal(["dialog", "dialog"], clicks);
        Assert.Equal(2, player.ErrorCount);
        Assert.True(host.Log.Contains("[InputScript] line 3: cannot click 'Hud/Ok'"));
        Assert.True(host.Log.Contains("[InputScript] line 4: cannot click 'Nothing'"));
    }

    [Fact]
    public void A_click_outside_the_window_or_on_nothing_is_an_error_and_outside_names_are_quoted_short()
    {
        // Arrange: one button in the bottom-left corner of a 1280 x 720 screen.
        var clicks = 0;
        var host = HeadlessHost.Create().WithScene(s =>
        {
            var hud = UiFactory.CreateCanvas(s, "Hud");
            var ok = UiFactory.CreateButton(hud.SceneObject, "Ok", "OK");
            ok.Rect.AnchorAt(0, 0).At(20, 20).Sized(120, 60);
            ok.OnClick.AddListener(() => clicks++);
        }).Build();
        // A name this long shows whether the log quotes script text in full; the message may hold
        // only LogText.MaxQuoted characters of it, followed by the total length.
        var huge = new string('x', 5_000_000);
        // Only the first line hits the button. The next two miss the window, one to the right and
        // one below; 900 500 is inside but over nothing clickable; and the last names no object.
        // That makes one click and four errors.
        var player = new InputScriptPlayer(InputScript.Parse(
            "clickat 80 50\nclickat 2000 50\nclickat 80 -1\nclickat 900 500\nclick " + huge), host.Scene);
        host.Engine.InputSource = player;

        // Act
        for (var i = 0; i < 20 && !player.IsFinished; i++)
        {
            player.Advance(host.FrameTime);
            host.Step();
        }

        // Assert
        Assert.Equal(1, clicks);
        Assert.Equal(4, player.ErrorCount);
        Assert.True(host.Log.Contains("[InputScript] line 2: clickat 2000 50 is outside the 1280 x 720 window"));
        Assert.True(host.Log.Contains("[InputScript] line 3: clickat 80 -1 is outside the 1280 x 720 window"));
        Assert.True(host.Log.Contains("[InputScript] line 4: clickat 900 500 found nothing that takes a click"));
        Assert.True(host.Log.Contains("[InputScript] line 5: cannot click '" + huge[..LogText.MaxQuoted] +
            "… (5000000 characters)': no such object shown on screen"));
        Assert.All(host.Log.Lines, l => Assert.True(l.Length < 1000));
    }

    [Fact]
    public void A_waituntil_goes_on_in_the_frame_its_condition_holds()
    {
        var checks = 0;
        // The condition counts its own calls and first holds on the 31st. With one check per frame
        // E goes down in frame 31; a player that went on only in the following frame would give
        // 32.
        scene.GetSystem<InputScriptConditions>().Register("door.open", () => ++checks > 30);
        var player = Play("waituntil door.open 5\nkey down E");

        var frames = FramesWhile(player, () => !state.IsDown(Key.E));

        Assert.Equal(31, frames);
        Assert.Equal(0, player.ErrorCount);
    }

    [Theory]
    [InlineData("waituntil never 0.5\nkey down E", "[InputScript] line 1: 'never' did not hold within 0.5 s", 30)]
    [InlineData("waituntil missing 0.5\nkey down E", "[InputScript] line 1: no condition named 'missing'", 0)]
    [InlineData("waituntil broken 0.5\nkey down E", "[InputScript] line 1: condition 'broken' failed: boom", 0)]
    public void A_waituntil_that_cannot_succeed_is_reported_and_the_script_goes_on(string text, string line,
        int framesWaited)
    {
        var conditions = scene.GetSystem<InputScriptConditions>();
        conditions.Register("never", static () => false);
        conditions.Register("broken", static () => throw new InvalidOperationException("boom"));
        var player = Play(text);

        var frames = FramesWhile(player, () => !state.IsDown(Key.E));

        // The added frame is the one in which E goes down.
        Assert.Equal(framesWaited + 1, frames);
        Assert.Equal(1, player.ErrorCount);
        Assert.True(log.Contains(line));
    }

    [Theory]
    [InlineData("steer Mover Target 1 5", 12, 0)]
    [InlineData("steer Mover Target near 5", 12, 0)]
    [InlineData("steer Mover Target 1 0.1", 6, 1)]
    [InlineData("steer Mover Nowhere 1 5", 0, 1)]
    public void A_steer_holds_the_stick_toward_its_target_on_the_cameras_ground_axes_until_it_arrives(string steer,
        int pushes, int errors)
    {
        // The camera looks along -X, so the target 4 to the world's +Z (and 5 up) lies to the stick's right.
        var camera = scene.CreateObject("Camera");
        camera.Transform.Rotation = MathX.LookRotation(-Vector3.UnitX, Vector3.UnitY);
        camera.AddComponent<Camera>().IsMain = true;
        var mover = scene.CreateObject("Mover").Transform;
        // The height of 5 checks that arrival is measured along the ground: in a straight line the
        // mover would stay at least 5 away and could not come within 1.
        scene.CreateObject("Target").Transform.Position = new Vector3(0f, 5f, 4f);
        scene.GetSystem<InputScriptConditions>().Register("near",
            () => Vector3.Distance(mover.Position, new Vector3(0f, 0f, 4f)) <= 1f);
        var player = Play(steer + "\nkey down E");

        // The mover walks 0.25 along the stick's right each frame it is pushed, as a character would.
        var sticks = new List<Vector2>();
        // The condition also moves the mover. It runs before each step and so reacts to the stick
        // set by the step before, which makes the steering see the new position in the next frame.
        FramesWhile(player, () =>
        {
            if (state.ScriptedAxes is { } stick)
            {
                sticks.Add(stick);
                mover.Position += new Vector3(0f, 0f, 0.25f * stick.X);
            }

            return !state.IsDown(Key.E);
        });

        Assert.Equal(Enumerable.Repeat(new Vector2(1f, 0f), pushes), sticks);
        Assert.Equal(errors, player.ErrorCount);
        // The stick must be let go on arrival, on timeout and on a missing target alike, or the
        // mover would walk on.
        Assert.Null(state.ScriptedAxes);
    }

    [Fact]
    public void Bad_lines_are_logged_and_the_good_ones_still_play()
    {
        // The second line is unknown. It costs one error and no more: the wait and release after
        // it still run.
        var player = Play("axes 0 1\nfly away\nwait 0.1\nrelease");

        Step(player);
        Assert.Equal(new Vector2(0, 1), state.ScriptedAxes);
        FramesWhile(player, () => !player.IsFinished);
        Step(player);

        Assert.Null(state.ScriptedAxes);
        Assert.Equal(1, player.ErrorCount);
        Assert.True(log.Contains("[InputScript] line 2: unknown command 'fly'"));
    }

    [Fact]
    public void A_screenshot_is_asked_for_in_its_own_frame_only_and_quit_stops_the_script()
    {
        var player = Play("screenshot scene\nscreenshot panel\nquit\nkey down W");

        Step(player);
        Assert.True(player.TryTakeScreenshot(out var first));
        // Taking a request uses it up, so one frame cannot yield the same screenshot twice.
        Assert.False(player.TryTakeScreenshot(out _));
        // This frame asks for the panel screenshot, and nobody takes it. It must be gone later
        // rather than turn up in a frame it was not meant for.
        Step(player);
        Step(player);
        Step(player);

        Assert.Equal("scene", first);
        Assert.False(player.TryTakeScreenshot(out _));
        Assert.True(player.QuitRequested);
        Assert.False(state.IsDown(Key.W));
    }

    [Fact]
    public void The_fallback_takes_over_once_the_script_has_finished()
    {
        var fallback = new HoldSpace();
        // The script ends with the stick pushed and W down, so leftovers would show. HoldSpace
        // lifts W itself but leaves the axes alone, so clearing those is up to the player.
        var player = Play("axes 1 0\nkey down W\nwait 0.05", fallback);

        Step(player);
        Assert.True(state.IsDown(Key.W));
        Assert.False(state.IsDown(Key.Space));
        FramesWhile(player, () => !player.IsFinished);
        Step(player);

        Assert.True(state.IsDown(Key.Space));
        Assert.False(state.IsDown(Key.W));
        Assert.Null(state.ScriptedAxes);
    }

    [Fact]
    public void Waiting_allocates_nothing()
    {
        scene.GetSystem<InputScriptConditions>().Register("never", static () => false);
        var player = Play("axes 0 1\nkey down W\nwait 100\nwaituntil never 100");
        // Warm-up frames keep one-time allocations, such as those of the first calls, out of the
        // measurement.
        for (var i = 0; i < 60; i++) Step(player);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) Step(player);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured run covers both kinds of waiting: 10,060 frames are about 168 s, so the
        // wait ends at 100 s and the waituntil, which could last to 200 s, is still going.
        Assert.Equal(4, player.CurrentLine);
    }

    /// <summary>
    /// Stands for a live device: it writes its keys in every frame in which the player hands over
    /// to it.
    /// </summary>
    private sealed class HoldSpace : IInputSource
    {
        public void Fill(InputState state, ScreenInfo screen)
        {
            state.SetKey(Key.W, false);
            state.SetKey(Key.Space, true);
        }
    }
}
