using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;

namespace Engine.UI;

/// <summary>Builds common elements in one plain look: flat rounded panels, light text, one accent colour.
/// Every element is a scene object with a <see cref="UiRect"/>; place it with the
/// <see cref="UiRectExtensions"/>.</summary>
public static class UiFactory
{
    /// <summary>Panel background.</summary>
    public static readonly Rgba Panel = Rgba.FromBytes(30, 36, 52, 235);
    /// <summary>Raised area inside a panel (rows).</summary>
    public static readonly Rgba Row = Rgba.FromBytes(48, 57, 80);
    /// <summary>Title bars and headers.</summary>
    public static readonly Rgba Header = Rgba.FromBytes(62, 74, 104);
    /// <summary>The accent of buttons and bars.</summary>
    public static readonly Rgba Accent = Rgba.FromBytes(255, 178, 44);
    /// <summary>Secondary buttons.</summary>
    public static readonly Rgba Secondary = Rgba.FromBytes(86, 160, 255);
    /// <summary>Empty part of bars and tracks.</summary>
    public static readonly Rgba Track = Rgba.FromBytes(20, 24, 36);
    /// <summary>Body text.</summary>
    public static readonly Rgba Text = Rgba.FromBytes(236, 240, 248);
    /// <summary>Dimmed text.</summary>
    public static readonly Rgba TextDim = Rgba.FromBytes(160, 170, 192);
    /// <summary>Text on the accent colour.</summary>
    public static readonly Rgba TextOnAccent = Rgba.FromBytes(40, 28, 8);

    /// <summary>Makes a canvas object (a root, or under a parent).</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0,
        CanvasRenderMode mode = CanvasRenderMode.ScreenOverlay, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UiRect>();
        var c = o.AddComponent<Canvas>();
        c.RenderMode = mode;
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>Makes an empty element under a parent element.</summary>
    public static UiRect CreateRect(SceneObject parent, string name) =>
        parent.Scene.CreateObject(name, parent).AddComponent<UiRect>();

    /// <summary>Makes an image (solid and rounded without a sprite).</summary>
    public static Image CreateImage(SceneObject parent, string name, Rgba color, Sprite? sprite = null,
        float cornerRadius = 0)
    {
        var r = CreateRect(parent, name);
        var img = r.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.CornerRadius = cornerRadius;
        img.PreserveAspect = sprite != null;
        return img;
    }

    /// <summary>Makes a text label stretched over its rectangle.</summary>
    public static TextLabel CreateLabel(SceneObject parent, string name, string text, float size = 22,
        Rgba? color = null, HorizontalAlignment align = HorizontalAlignment.Left,
        VerticalAlignment valign = VerticalAlignment.Middle)
    {
        var r = CreateRect(parent, name);
        var l = r.SceneObject.AddComponent<TextLabel>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color ?? Text;
        l.Alignment = align;
        l.VerticalAlignment = valign;
        return l;
    }

    /// <summary>Makes a rounded button with a centred caption.</summary>
    public static Button CreateButton(SceneObject parent, string name, string caption, Rgba? color = null,
        float fontSize = 22)
    {
        var bg = CreateImage(parent, name, color ?? Accent, null, 10);
        bg.Rect.Sized(160, 52);
        var b = bg.SceneObject.AddComponent<Button>();
        b.TargetGraphic = bg;
        var l = CreateLabel(bg.SceneObject, "Text", caption, fontSize, TextOnAccent, HorizontalAlignment.Center);
        l.Rect.Stretch();
        return b;
    }

    /// <summary>The caption label of a button made by <see cref="CreateButton"/>.</summary>
    public static TextLabel? Caption(Button b) => b.SceneObject.FindChild("Text")?.GetComponent<TextLabel>();

    /// <summary>Makes a toggle: a rounded box with a checkmark and a label to its right.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, string caption, bool isOn, Sprite? check = null)
    {
        var root = CreateRect(parent, name).Sized(260, 44);
        var box = CreateImage(root.SceneObject, "Background", Track, null, 8);
        box.Rect.AnchorAt(0, 0.5f).Sized(40, 40);
        var mark = CreateImage(box.SceneObject, "Checkmark", Accent, check, 6);
        mark.Rect.Stretch(6, 6, 6, 6);
        mark.CatchesInput = false;
        var label = CreateLabel(root.SceneObject, "Label", caption, 22, Text);
        label.Rect.Stretch(54, 0, 0, 0);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var t = root.SceneObject.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Checkmark = mark;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>Makes a horizontal slider: a track, a fill and a round handle.</summary>
    public static Slider CreateSlider(SceneObject parent, string name, float min, float max, float value)
    {
        var root = CreateRect(parent, name).Sized(300, 36);
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var track = CreateImage(root.SceneObject, "Track", Track, null, 7);
        track.Rect.Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Sized(-24, 14);
        var fillArea = CreateRect(track.SceneObject, "FillArea").Stretch();
        var fill = CreateImage(fillArea.SceneObject, "Fill", Accent, null, 7);
        fill.Rect.Anchors(Vector2.Zero, new Vector2(0.5f, 1)).Sized(0, 0);
        var handle = CreateImage(fillArea.SceneObject, "Handle", Text, null, 15);
        handle.Rect.Anchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)).Sized(30, 30);
        var s = root.SceneObject.AddComponent<Slider>();
        s.TargetGraphic = handle;
        s.FillRect = fill.Rect;
        s.HandleRect = handle.Rect;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>Makes a progress bar: a track and a horizontally filled image over it.</summary>
    public static Image CreateBar(SceneObject parent, string name, Rgba fillColor, float fill, float radius = 8)
    {
        var track = CreateImage(parent, name, Track, null, radius);
        track.Rect.Sized(300, 22);
        var f = CreateImage(track.SceneObject, "Fill", fillColor, null, radius);
        f.Rect.Stretch();
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = fill;
        f.CatchesInput = false;
        return f;
    }

    /// <summary>Makes a vertical scroll view whose content stacks its children and fits their height.</summary>
    public static ScrollView CreateScrollView(SceneObject parent, string name, float spacing = 8)
    {
        var view = CreateImage(parent, name, Track.WithAlpha(0.55f), null, 10);
        var content = CreateRect(view.SceneObject, "Content");
        content.Anchors(new Vector2(0, 1), new Vector2(1, 1)).PivotAt(0, 1).At(0, 0).Sized(0, 0);
        var stack = content.SceneObject.AddComponent<StackLayout>();
        stack.Spacing = spacing;
        stack.Padding = UiPadding.All(8);
        stack.ControlChildCrossSize = true;
        stack.FitContent = true;
        var sv = view.SceneObject.AddComponent<ScrollView>();
        sv.Viewport = view.Rect;
        sv.Content = content;
        return sv;
    }

    /// <summary>Makes an on-screen joystick: an area, a ring and a knob.</summary>
    public static OnScreenJoystick CreateJoystick(SceneObject parent, string name, float radius = 70,
        JoystickMode mode = JoystickMode.Floating)
    {
        var area = CreateRect(parent, name);
        var ring = CreateImage(area.SceneObject, "Background", Rgba.FromBytes(255, 255, 255, 50), null, radius + 20);
        ring.Rect.Sized((radius + 20) * 2, (radius + 20) * 2);
        ring.CatchesInput = false;
        var knob = CreateImage(ring.SceneObject, "Handle", Rgba.FromBytes(255, 255, 255, 200), null, 34);
        knob.Rect.Sized(68, 68);
        knob.CatchesInput = false;
        var hit = area.SceneObject.AddComponent<Image>();
        hit.Color = Rgba.Clear;
        var j = area.SceneObject.AddComponent<OnScreenJoystick>();
        j.Background = ring.Rect;
        j.Handle = knob.Rect;
        j.Radius = radius;
        j.Mode = mode;
        return j;
    }
}
