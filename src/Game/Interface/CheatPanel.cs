using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>
/// The debug panel of <see cref="Cheats"/>: a button for each of its operations and pickers for the bonus, upgrade
/// and perk it buys. Players never see it: the host's configuration makes it available (a Debug build) or also
/// opens it at start (--cheats); where it is available, F9 shows and hides it.
/// </summary>
public sealed class CheatPanel : Component, IUpdate
{
    /// <summary>The configuration setting that makes the panel available.</summary>
    public const string Setting = "cheats";

    /// <summary>Available and open at start.</summary>
    public const string OpenAtStart = "open";

    /// <summary>Available behind <see cref="ToggleKey"/>, closed at start.</summary>
    public const string Available = "available";

    public const Key ToggleKey = Key.F9;

    public Cheats? cheats;
    public SceneObject? panel;

    /// <summary>The least distance of the panel's top from the top edge, in canvas units.</summary>
    public float topOffset = 150f;
    public Button? addGoldButton;
    public Button? addPerkPointsButton;
    public Button? addThinkingLevelButton;
    public Button? stopBonusesButton;
    public Picker bonus;
    public Picker upgrade;
    public Picker perk;

    private ScreenLayout? layout;
    private UiRect? panelRect;

    /// <summary>The panel may be shown on this run.</summary>
    public bool IsAvailable { get; private set; }

    public bool IsOpen => panel is { ActiveSelf: true };

    public void SetOpen(bool open)
    {
        if (IsAvailable) panel?.SetActive(open);
    }

    public void Update(in FrameTime time)
    {
        if (IsAvailable && Scene.Input.WasPressed(ToggleKey)) SetOpen(!IsOpen);
        if (IsOpen) KeepUnderHud();
    }

    // The DL readout grows with the cap and a bonus adds its badges under the level bar: the panel stands under
    // whatever of the HUD's top row reaches down over it.
    private void KeepUnderHud()
    {
        layout ??= Scene.FindFirst<ScreenLayout>();
        var rect = panelRect ??= panel?.GetComponent<UiRect>();
        if (layout == null || rect == null) return;
        var at = rect.AnchoredPosition;
        var y = -layout.BelowTopParts(rect, at.X, topOffset);
        if (at.Y != y) rect.AnchoredPosition = new Vector2(at.X, y);
    }

    protected override void OnStart()
    {
        var mode = Scene.Configuration.Get(Setting);
        IsAvailable = mode is OpenAtStart or Available;
        panel?.SetActive(mode == OpenAtStart);
        if (!IsAvailable || cheats == null) return;

        var c = cheats;
        addGoldButton?.OnClick.AddListener(c.AddGold);
        addPerkPointsButton?.OnClick.AddListener(c.AddPerkPoints);
        addThinkingLevelButton?.OnClick.AddListener(c.AddThinkingLevel);
        stopBonusesButton?.OnClick.AddListener(c.StopAllBonuses);
        bonus.Bind(() => c.SelectedBonus = Step(c.SelectedBonus, -1), () => c.SelectedBonus = Step(c.SelectedBonus, 1),
            c.PurchaseSelectedBonus, () => NameExtensions.ToLocalizedName(c.SelectedBonus));
        upgrade.Bind(() => c.SelectedUpgrade = Step(c.SelectedUpgrade, -1),
            () => c.SelectedUpgrade = Step(c.SelectedUpgrade, 1), c.PurchaseSelectedUpgrade,
            () => NameExtensions.ToLocalizedName(c.SelectedUpgrade));
        perk.Bind(() => c.SelectedPerk = Step(c.SelectedPerk, -1), () => c.SelectedPerk = Step(c.SelectedPerk, 1),
            c.PurchaseSelectedPerk, () => NameExtensions.ToLocalizedName(c.SelectedPerk));
    }

    // The pickers go round: past the last value comes the first again.
    private static T Step<T>(T value, int by) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var i = Array.IndexOf(values, value);
        return values[(i + by + values.Length) % values.Length];
    }

    /// <summary>A picker row: previous and next buttons round the selected name, and a buy button.</summary>
    public struct Picker
    {
        public Button? previous;
        public Button? next;
        public Button? buy;
        public TextLabel? nameText;

        internal readonly void Bind(Action previousValue, Action nextValue, Action purchase, Func<string> name)
        {
            var label = nameText;
            void Show()
            {
                if (label != null) label.Text = name();
            }

            previous?.OnClick.AddListener(() =>
            {
                previousValue();
                Show();
            });
            next?.OnClick.AddListener(() =>
            {
                nextValue();
                Show();
            });
            buy?.OnClick.AddListener(purchase);
            Show();
        }
    }
}
