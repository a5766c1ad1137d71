using System.Numerics;

namespace Engine.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing and dragging along the
/// track. Changes raise <see cref="OnValueChanged"/> at once, to the listeners present then; setting the range or an
/// equal value raises nothing unless the value itself changes. The fill rectangle spans from the minimum to the value
/// and the handle sits at the value, both by their anchors.</summary>
public sealed class Slider : Selectable, IUiDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>Makes a slider over 0..1 at 0.</summary>
    public Slider() => OnValueChanged = new UiEvent<float>(this, "OnValueChanged");

    /// <summary>The value-changed listeners.</summary>
    public UiEvent<float> OnValueChanged { get; }

    /// <summary>The rectangle stretched from the minimum to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>The rectangle placed at the value.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>Growth direction.</summary>
    public SliderDirection Direction { get; set; }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>True while a drag runs.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
            UpdateVisuals();
        }
    }

    /// <summary>The highest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to the range; a change notifies the listeners.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value) return;
            this.value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * Math.MathX.Clamp01(value));
    }

    bool IUiDragHandler.DragsFromPress => true;

    /// <summary>Sets the value without notifying.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        UpdateVisuals();
    }

    void IUiDragHandler.BeginDrag(in UiPointer p) => IsDragging = IsInteractable();

    void IUiDragHandler.Drag(in UiPointer p)
    {
        if (IsDragging && IsInteractable()) SetFromPointer(p);
    }

    void IUiDragHandler.EndDrag(in UiPointer p) => IsDragging = false;

    internal override void OnPressed(in UiPointer p) => SetFromPointer(p);

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        base.OnCreated();
        UpdateVisuals();
    }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = System.Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void SetFromPointer(in UiPointer p)
    {
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Rect;
        if (!track.ScreenToLocalPoint(p.Position, p.Camera, out var local)) return;
        var r = track.Rect;
        var t = Direction switch
        {
            SliderDirection.RightToLeft => 1f - Math.MathX.InverseLerp(r.XMin, r.XMax, local.X),
            SliderDirection.BottomToTop => Math.MathX.InverseLerp(r.YMin, r.YMax, local.Y),
            SliderDirection.TopToBottom => 1f - Math.MathX.InverseLerp(r.YMin, r.YMax, local.Y),
            _ => Math.MathX.InverseLerp(r.XMin, r.XMax, local.X),
        };
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        var n = Math.MathX.Clamp01(NormalizedValue);
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            var a0 = reverse ? 1f - n : 0f;
            var a1 = reverse ? 1f : n;
            FillRect.AnchorMin = vertical ? new Vector2(0, a0) : new Vector2(a0, 0);
            FillRect.AnchorMax = vertical ? new Vector2(1, a1) : new Vector2(a1, 1);
        }

        if (HandleRect != null)
        {
            var a = reverse ? 1f - n : n;
            HandleRect.AnchorMin = vertical ? new Vector2(0, a) : new Vector2(a, 0);
            HandleRect.AnchorMax = vertical ? new Vector2(1, a) : new Vector2(a, 1);
        }
    }
}
