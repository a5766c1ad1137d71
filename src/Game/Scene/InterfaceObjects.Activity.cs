/*
 * Builds two decorative pieces of the interface: a layer of speed lines that fills its parent and
 * a round clock with two hands. Each builder creates its objects under the parent it is given,
 * wires them into a controller component and returns that component. No streak is created here;
 * the controller only receives a template to make them from.
 */
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Interface;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string SpeedLinesName = "SpeedLines";
    public const string SpeedLineTemplateName = "SpeedLine";
    public const string ClockName = "Clock";

    // Faint streaks under everything else on the canvas, so they never cover a number or a button.
    private static UISpeedLinesController BuildSpeedLines(SceneObject root)
    {
        var layer = UiFactory.CreateRect(root, SpeedLinesName).Stretch();
        var lines = layer.SceneObject.AddComponent<UISpeedLinesController>();
        lines.linesContainer = layer;
        // The static lambda captures nothing, so a streak is built from the passed scene alone and
        // the template keeps no hold on this root.
        lines.linePrefab = new Template(SpeedLineTemplateName, static scene =>
        {
            var o = scene.CreateObject(SpeedLineTemplateName);
            o.AddComponent<UiRect>().AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0.5f).Sized(220, 3);
            var image = o.AddComponent<Image>();
            image.Color = new Rgba(1f, 1f, 1f, 0.28f);
            image.CornerRadius = 1.5f;
            image.CatchesInput = false;
            return o;
        });
        return lines;
    }

    // A small clock face beside the level bar; it shows only while the character works.
    private static ClockHandsOnUse BuildClock(SceneObject hud)
    {
        var face = UiFactory.CreateImage(hud, ClockName, HudPlate, null, 28);
        face.Rect.AnchorAt(0, 1).At(496, -20).Sized(56, 56);
        face.CatchesInput = false;
        // The 56 wide face less 7 on each side leaves 42, so a radius of 21 makes the dial a
        // circle; inset and radius must change together.
        var dial = UiFactory.CreateImage(face.SceneObject, "Dial", UiFactory.Text, null, 21);
        dial.Rect.Stretch(7, 7, 7, 7);
        dial.CatchesInput = false;
        var hour = Hand(face.SceneObject, "HourHand", 4, 12, UiFactory.Track);
        // The hour hand gets its angle here, a third of a turn from upright, because only the
        // minute hand is assigned to the component below.
        hour.RotationZ = -120f;
        var minute = Hand(face.SceneObject, "MinuteHand", 3, 18, UiFactory.Track);
        var pin = UiFactory.CreateImage(face.SceneObject, "Pin", UiFactory.Accent, null, 3);
        pin.Rect.AnchorAt(0.5f, 0.5f).Sized(6, 6);
        pin.CatchesInput = false;
        var clock = face.SceneObject.AddComponent<ClockHandsOnUse>();
        clock.minuteHand = minute;
        return clock;
    }

    // A hand turns about the dial's centre: its pivot is its lower end.
    private static UiRect Hand(SceneObject face, string name, float width, float length, Rgba color)
    {
        var hand = UiFactory.CreateImage(face, name, color, null, width * 0.5f);
        hand.Rect.AnchorAt(0.5f, 0.5f).PivotAt(0.5f, 0f).Sized(width, length);
        hand.CatchesInput = false;
        return hand.Rect;
    }
}
