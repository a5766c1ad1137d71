namespace Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>. Changes through <see cref="IsOn"/> raise
/// <see cref="OnValueChanged"/> at once, to the listeners present then; <see cref="SetIsOnWithoutNotify"/> raises
/// nothing. The checkmark graphic is enabled exactly while on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn = true;

    /// <summary>Makes a toggle, on.</summary>
    public Toggle() => OnValueChanged = new UiEvent<bool>(this, "OnValueChanged");

    /// <summary>The value-changed listeners.</summary>
    public UiEvent<bool> OnValueChanged { get; }

    /// <summary>The graphic shown while on.</summary>
    public UiGraphic? Checkmark { get; set; }

    /// <summary>The state; setting a new value notifies the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without notifying.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    internal override void OnClicked() => IsOn = !isOn;

    /// <inheritdoc />
    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Checkmark != null) Checkmark.Enabled = isOn;
    }
}
