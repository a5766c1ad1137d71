using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Interface.FlyingIcons;

namespace Game.Interface;

/// <summary>The character's level and experience in the current life: a level text, an experience text and a fill
/// bar. It pays the reward of each character level, one perk point that flies from the level text to the wallet and
/// is credited when it lands, or at once when no icon can fly. Enemies' experience icons land on its bar.</summary>
public sealed class PlayerProgressUI : Component, IPlayerProgressUI, IUpdate
{
    public const string LevelFormatText = "{0}lvl";
    public const string ExperienceFormatText = "{0:F1}/{1:F1}<sprite=\"LevelExp\" name=\"LevelExp\">";

    private static readonly TextFormat LevelFormat = TextFormat.Parse(LevelFormatText);
    private static readonly TextFormat ExperienceFormat = TextFormat.Parse(ExperienceFormatText);
    private static readonly Action<int> OnPerkPointLanded = static _ => CreditPerkPoint();

    public TextLabel? levelText;
    public TextLabel? experienceText;
    public Image? experienceFill;

    private PlayerProgressService? progressService;
    private float currentFill;

    /// <summary>The last fill written to the bar, 0 to 1.</summary>
    public float CurrentFill => currentFill;

    public UiRect? GetExperienceTarget() => experienceFill?.Rect;

    public void HandleProgressChanged(int level, float experience, float required)
    {
        UpdateTexts(level, experience, required);
        UpdateFill(experience, required);
    }

    public void HandleLevelUp(int level)
    {
        var service = progressService;
        if (service == null) return;
        UpdateTexts(level, service.CurrentExperience, service.RequiredExperience);
        UpdateFill(service.CurrentExperience, service.RequiredExperience);

        var source = levelText?.Rect;
        var target = GameWindows.WalletUI?.GetWalletRectTransform();
        var fx = UiFlyFxController.Instance;
        var launched = source != null && target != null && fx != null
            ? fx.CreateFlyIconsFromUi(IconType.CurrencyPerkPoints, source, target, 1, OnPerkPointLanded)
            : 0;
        // A flight that could not start credits the point at once: every level pays exactly one.
        if (launched == 0) CreditPerkPoint();
        else GameWindows.WalletUI?.RegisterIncoming(CurrencyName.PerkPoints, launched);
    }

    public void UpdateTexts(int level, float experience, float required)
    {
        levelText?.SetFormat(LevelFormat, level);
        experienceText?.SetFormat(ExperienceFormat, experience, required);
    }

    public void UpdateFill(float experience, float required)
    {
        if (experienceFill == null) return;
        currentFill = required > 0f ? Math.Clamp(experience / required, 0f, 1f) : 0f;
        experienceFill.FillAmount = currentFill;
    }

    protected override void OnCreated()
    {
        GameWindows.PlayerProgressUI = this;
    }

    protected override void OnStart()
    {
        currentFill = 0f;
        progressService = GameValues.PlayerProgress;
        if (progressService == null) return;
        Subscribe<PlayerProgressService, Action<int, float, float>>(progressService, HandleProgressChanged,
            static (p, h) => p.OnProgressChanged += h, static (p, h) => p.OnProgressChanged -= h);
        Subscribe<PlayerProgressService, Action<int>>(progressService, HandleLevelUp,
            static (p, h) => p.OnLevelUp += h, static (p, h) => p.OnLevelUp -= h);
        UpdateTexts(progressService.CurrentLevel, progressService.CurrentExperience,
            progressService.RequiredExperience);
        UpdateFill(progressService.CurrentExperience, progressService.RequiredExperience);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.PlayerProgressUI, this)) GameWindows.PlayerProgressUI = null;
    }

    public void Update(in FrameTime time)
    {
        if (experienceFill == null) return;
        var service = progressService;
        if (service != null)
            currentFill = Math.Clamp(service.CurrentExperience / MathF.Max(service.RequiredExperience, 1f), 0f, 1f);
        experienceFill.FillAmount = currentFill;
    }

    private static void CreditPerkPoint()
    {
        GameValues.PlayerWallet.Add(new Currency(CurrencyName.PerkPoints, 1f));
        GameWindows.WalletUI?.NotifyIconArrived(CurrencyName.PerkPoints, 1f);
    }
}
