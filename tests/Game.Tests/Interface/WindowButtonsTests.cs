/*
 * Tests the controls around the windows: the buttons that toggle a window, the Escape key, and the
 * skip button of a showcase. The skip button is driven by the static GameEvents, which the tests
 * raise by hand in place of a real showcase. A press on it goes to a camera rig, and the rig's end
 * event is what hides the button again. CameraRig plays that part here and counts the calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Game.Core;
using Game.Core.Slots;
using Game.Interface;
using Game.Scene;

namespace Game.Tests.Interface;

public sealed class WindowButtonsTests
{
    [Fact]
    public void Pressing_a_window_button_twice_opens_and_closes_its_window_and_swaps_its_images()
    {
        // Arrange
        WindowVisibleButton? button = null;
        // The callback runs while the interface is being built, so the button is already in the
        // HUD when the first step comes. It is given the window's type name and must find the
        // window itself.
        var ui = InterfaceHost.Build(extra: (_, canvas) => button = InterfaceObjects.AddWindowButton(
            canvas.FindChild("Hud/" + InterfaceObjects.WindowButtonsName)!, nameof(JobsWindow), null));
        ui.Step();
        Assert.Same(ui.Jobs, button!.SelectedWindow);

        // Act and assert
        ui.Click(button.button!);
        Assert.True(ui.Jobs.IsVisible);
        // The open image shows while the window is closed, and the close image while it is open.
        Assert.False(button.windowOpenImage!.ActiveSelf);
        Assert.True(button.windowCloseImage!.ActiveSelf);
        ui.Click(button.button!);
        Assert.False(ui.Jobs.IsVisible);
        Assert.True(button.windowOpenImage.ActiveSelf);
        Assert.False(button.windowCloseImage.ActiveSelf);

        // This time the window is closed behind the button's back. The images must follow the
        // state of the window and not the number of clicks.
        ui.Click(button.button!);
        GameWindows.CloseAllWindows();
        Assert.True(button.windowOpenImage.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_open_window_and_leaves_the_death_window_to_its_restart_button()
    {
        var ui = InterfaceHost.Build();
        ui.Jobs.SetVisualState(true);
        ui.Host.Input.TapKey(Engine.Input.Key.Escape);
        ui.Step(2);
        Assert.False(ui.Jobs.IsVisible);

        // The same key and the same two steps as above, so the different result comes from the
        // window alone.
        ui.Dead.SetVisible(true);
        ui.Host.Input.TapKey(Engine.Input.Key.Escape);
        ui.Step(2);
        Assert.True(ui.Dead.IsVisible);
    }

    [Fact]
    public void The_window_names_offered_are_the_concrete_windows_of_the_game()
    {
        Assert.Contains(nameof(JobsWindow), WindowVisibleButton.windowNames);
        Assert.DoesNotContain(nameof(AWindow), WindowVisibleButton.windowNames);
    }

    [Fact]
    public void The_skip_button_shows_on_arrival_and_hides_at_the_end_of_every_showcase()
    {
        var ui = InterfaceHost.Build();
        Assert.False(ui.Skip.SceneObject.ActiveSelf);

        // The events are invoked without a null check, so a skip button that failed to subscribe
        // would make the test throw. The beginning alone must not show the button; only the
        // arrival does.
        GameEvents.OnShowcaseBegin!();
        Assert.False(ui.Skip.SceneObject.ActiveSelf);
        GameEvents.OnShowcaseReached!();
        Assert.True(ui.Skip.SceneObject.ActiveSelf);
        GameEvents.OnShowcaseEnd!();
        Assert.False(ui.Skip.SceneObject.ActiveSelf);
        // A second arrival proves that the end hides the button without unsubscribing it.
        GameEvents.OnShowcaseReached!();
        Assert.True(ui.Skip.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("registered")]
    [InlineData("on the main camera")]
    public void A_skip_press_ends_the_showcase_through_the_camera_rig(string where)
    {
        // Arrange
        var ui = InterfaceHost.Build(withPlayer: true);
        var rig = new CameraRig();
        // A rig can be reached in two ways: through GameValues, or as a component on the main
        // camera when it is not registered.
        if (where == "registered") GameValues.CameraController = rig;
        else GameValues.MainCamera!.SceneObject.AddComponent(rig);
        GameEvents.OnShowcaseReached!();

        // Act
        ui.Click(ui.Skip.skipButton!);

        // Assert
        Assert.Equal(1, rig.Skips);
        // The button goes away because the rig raises OnShowcaseEnd, not because it was pressed.
        Assert.False(ui.Skip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_any_camera_rig_a_skip_press_only_announces_the_skip()
    {
        var ui = InterfaceHost.Build();
        var skips = 0;
        GameEvents.OnShowcaseSkip += () => skips++;
        GameEvents.OnShowcaseReached!();

        ui.Click(ui.Skip.skipButton!);

        Assert.Equal(1, skips);
        // With no rig nobody raises OnShowcaseEnd, so the button stays up after the skip is
        // announced.
        Assert.True(ui.Skip.SceneObject.ActiveSelf);
    }

    /// <summary>A camera rig that ends its showcase as the real one does: the skip, then the end.</summary>
    private sealed class CameraRig : Component, ICameraController
    {
        public int Skips { get; private set; }

        /// <summary>
        /// Reporting no active showcase does not keep the press from reaching SkipShowcase.
        /// </summary>
        public bool IsShowcaseActive => false;

        /// <summary>
        /// Left empty because the tests raise the arrival themselves and need no camera movement.
        /// </summary>
        public void PlayShowcaseUnified(bool unlockState, Transform? focus, Vector3 offsetOverride, float customFov,
            float moveInDuration, float holdDuration, float moveOutDuration, Action<bool>? onArrive,
            Action? onComplete, Component? source, bool restoreWindows, bool requireManualComplete)
        {
        }

        public void SkipShowcase()
        {
            Skips++;
            GameEvents.OnShowcaseSkip?.Invoke();
            GameEvents.OnShowcaseEnd?.Invoke();
        }
    }
}
