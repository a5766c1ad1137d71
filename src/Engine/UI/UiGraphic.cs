using Engine.Core;
using Engine.Math;

namespace Engine.UI;

/// <summary>The base of drawn elements (images and texts): colour, whether it catches the pointer, and its
/// rectangle. Disabling the component hides it; its children still draw.</summary>
public abstract class UiGraphic : Component
{
    private UiRect? rect;

    /// <summary>The colour, multiplied into the sprite or text.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether the element takes the pointer (and so blocks what lies beneath).</summary>
    public bool CatchesInput { get; set; } = true;

    /// <summary>The element's rectangle.</summary>
    public UiRect Rect => rect ??= SceneObject.GetOrAddComponent<UiRect>();

    /// <summary>Hover, press and disabled feedback of a control, multiplied in at draw time (game code never sees
    /// it in <see cref="Color"/>).</summary>
    internal Rgba StateTint = Rgba.White;

    /// <inheritdoc />
    protected internal override void OnCreated() => _ = Rect;

    internal abstract void Collect(UiCollector c);
}
