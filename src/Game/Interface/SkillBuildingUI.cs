using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.Progression;

namespace Game.Interface;

/// <summary>The one panel of the building in use: the skill's name, description, speed, DL loss, level progress and
/// mastery, and the USE/STOP button. Mastery stars from the building land in its mastery bar, and after a revival
/// it counts the mastery showcase up from the values before the last death.</summary>
public sealed partial class SkillBuildingUI : AActivatableUI, ISkillPanel, IUpdate
{
    public const string UseCaption = "USE";
    public const string StopCaption = "STOP";

    private static readonly string[] SkillMemberNames = Enum.GetNames<SkillName>();

    private const string Green = "<color=green>";
    private const string EndColor = "</color>";
    private const string LevelSprite = " <sprite=\"Level\" name=\"Level\">";
    private const string MasterySprite = " <sprite=\"Mastery\" name=\"Mastery\">";

    public TextLabel? nameText;
    public TextLabel? descriptionText;
    public TextLabel? lossText;
    public TextLabel? speedText;
    public TextLabel? progressText;
    public Image? progressImage;
    public TextLabel? levelMasteryText;
    public TextLabel? progressMasteryText;
    public Image? progressMasteryImage;
    public TextLabel? useText;
    public Button? skillButton;
    public Image? activeBtnImage;
    public Image? non_activeBtnImage;
    public CanvasGroup? canvasGroup;

    /// <summary>The skill's icon beside its name (a look of our own; the sheet holds one sprite per skill).</summary>
    public Image? skillIcon;
    public string skillIconSheet = "SkillIcons";

    private readonly TextBuilder text = new(96);
    private IBuilding? building;
    private Skill? boundSkill;
    private bool speedAnimPlaying;
    private bool masteryAnimPlaying;
    private float speedAnimTarget;
    private bool masteryFlyAnimActive;
    private float masteryVisualBasePoints;
    private int masteryStarsTotal;
    private int masteryStarsArrived;
    private float masteryPerStar = 1f;
    private IAudioManager? audioManager;
    private bool waitingForShowcaseEnd;
    private bool isShowcaseActive;
    private Vector3 speedRestScale = Vector3.One;
    private Rgba speedRestColor = Rgba.White;
    private Vector3 masteryRestScale = Vector3.One;

    // The bound skill changes with the building, so its handler is kept to move it over.
    private Action<bool>? skillActiveHandler;
    private Action? buttonHandler;

    /// <summary>The canvas group's alpha is above 0.</summary>
    public bool IsVisible => canvasGroup != null && canvasGroup.Alpha > 0f;

    /// <summary>The building shown.</summary>
    public IBuilding? CurrentBuilding => building;

    /// <summary>The bound building's skill, or none.</summary>
    public Skill? skill => boundSkill;

    /// <summary>The showcase's speed count runs.</summary>
    public bool SpeedAnimPlaying => speedAnimPlaying;

    /// <summary>The showcase's mastery-level count runs.</summary>
    public bool MasteryAnimPlaying => masteryAnimPlaying;

    /// <summary>Mastery stars are flying toward the bar.</summary>
    public bool MasteryFlyAnimActive => masteryFlyAnimActive;

    /// <summary>The panel hides when the current showcase ends or is skipped.</summary>
    public bool WaitingForShowcaseEnd => waitingForShowcaseEnd;

    /// <summary>The base DL rate per second of a skill, before any modifier, as the balance has it; 5 for a skill
    /// the balance gives no rate.</summary>
    public static float GetBaseDL(SkillName skillName)
    {
        var rate = GameBalance.GetBaseDLLoss(skillName);
        return rate > 0f ? rate : 5f;
    }

    /// <summary>Binds the panel and its button to a building, then refreshes it through the skill's data event.
    /// </summary>
    public void SetBuilding(IBuilding? building)
    {
        if (boundSkill != null && skillActiveHandler != null) boundSkill.OnActiveStateChange -= skillActiveHandler;
        this.building = building;
        boundSkill = building == null ? null : FindSkill(building.SkillName);
        if (boundSkill != null && skillActiveHandler != null) boundSkill.OnActiveStateChange += skillActiveHandler;

        if (skillButton != null && buttonHandler != null)
        {
            // One listener only: the click sound any other code attached would play twice.
            skillButton.OnClick.RemoveAllListeners();
            skillButton.OnClick.AddListener(buttonHandler);
        }

        if (nameText != null) nameText.Text = building == null ? string.Empty : building.SkillName.ToLocalizedName();
        if (skillIcon != null && building != null)
            skillIcon.Sprite = Scene.Ui().Sprites.Get(skillIconSheet, SkillMemberNames[(int)building.SkillName]);
        if (descriptionText != null && boundSkill != null) descriptionText.Text = boundSkill.Description;
        boundSkill?.UpdateData();
    }

    /// <summary>Shows (refreshed) or hides the panel.</summary>
    public void SetVisualState(bool isVisible)
    {
        canvasGroup?.SetShown(isVisible);

        if (!isVisible) return;
        ShowButtonIfUsable();
        boundSkill?.UpdateData();
        if (!speedAnimPlaying && !masteryAnimPlaying && building != null && boundSkill != null) UpdateInfo();
        if (building != null && boundSkill != null) UpdateButtonVisuals(boundSkill.IsActive);
    }

    /// <summary>Redraws every value of the bound skill.</summary>
    public void UpdateInfo()
    {
        var s = boundSkill;
        if (building == null || s == null) return;
        if (!speedAnimPlaying) WriteRate(speedText, s.XP_Speed, false);
        UpdateDLText();
        if (!masteryAnimPlaying && levelMasteryText != null)
        {
            var n = s.GetPendingMasteryLevels();
            AppendMasteryLine(text.Clear(), s.MasteryLevel);
            if (n > 0) text.Append(Green).Append(" (+").Append(n).Append(')').Append(EndColor);
            levelMasteryText.SetText(text);
        }

        UpdateMasteryUI();
        UpdateProgress();
    }

    /// <summary>The DL rate; green when modifiers lowered it below the base by more than 0.01.</summary>
    public void UpdateDLText()
    {
        var s = boundSkill;
        if (building == null || s == null || lossText == null) return;
        var baseDl = GetBaseDL(s.SkillName);
        var lowered = MathF.Abs(s.DL_Loss - baseDl) > 0.01f && s.DL_Loss < baseDl;
        WriteRate(lossText, s.DL_Loss, lowered);
    }

    /// <summary>Experience toward the next level.</summary>
    public void UpdateProgress()
    {
        var s = boundSkill;
        if (s == null) return;
        progressText?.SetText(text.Clear().Append(s.XP_Current, "F2").Append(" / ").Append(s.XP_Capacity, "F2")
            .Append(LevelSprite));
        if (progressImage != null) progressImage.FillAmount = s.XP_Current / s.XP_Capacity;
    }

    /// <summary>Mastery points toward the next mastery level; held at the launch value while stars fly.</summary>
    public void UpdateMasteryUI()
    {
        var s = boundSkill;
        if (s == null) return;
        var shown = s.MasteryPoints;
        if (masteryFlyAnimActive)
            shown = MathF.Min(masteryVisualBasePoints + (masteryPerStar * masteryStarsArrived), s.MasteryPoints);
        var capacity = s.MasteryCapacity;
        var enough = shown >= capacity;
        if (progressMasteryText != null)
        {
            text.Clear();
            if (enough) text.Append(Green).Append(shown, "F2").Append(EndColor);
            else text.Append(shown, "F2");
            text.Append('/').Append(capacity, "F2").Append(MasterySprite);
            progressMasteryText.SetText(text);
        }

        if (progressMasteryImage != null)
            progressMasteryImage.FillAmount = MathX.Clamp01(shown / MathF.Max(capacity, 0.0001f));
        if (enough) TutorialEventRelay.FireMasteryEnough();
    }

    /// <summary>"STOP" with the running look while the skill trains, "USE" with the idle look otherwise.</summary>
    public void UpdateButtonVisuals(bool isUsing)
    {
        if (useText != null) useText.Text = isUsing ? StopCaption : UseCaption;
        if (activeBtnImage != null) activeBtnImage.Enabled = !isUsing;
        if (non_activeBtnImage != null) non_activeBtnImage.Enabled = isUsing;
    }

    /// <summary>The USE/STOP press; ignored during a showcase and its counts.</summary>
    public override void ChangeActiveState()
    {
        if (ButtonLocked) return;
        base.ChangeActiveState();
        var s = boundSkill;
        if (s == null) return;
        s.SetActiveState(!s.IsActive);
        UpdateButtonVisuals(s.IsActive);
    }

    public void Update(in FrameTime time)
    {
        if (canvasGroup == null || !canvasGroup.Interactable) return;
        var s = boundSkill;
        if (s == null || !s.IsActive) return;
        UpdateProgress();
        if (masteryFlyAnimActive) UpdateMasteryUI();
    }

    protected override void OnCreated()
    {
        GameWindows.SkillBuildingUI = this;
        skillActiveHandler = UpdateButtonVisuals;
        buttonHandler = OnSkillButton;

        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action<SkillName>>(OnSkillDataUpdateHandler, static h => GameEvents.OnSkillDataUpdate += h,
            static h => GameEvents.OnSkillDataUpdate -= h);
        Subscribe<Action>(OnShowcaseSkipHandler, static h => GameEvents.OnShowcaseSkip += h,
            static h => GameEvents.OnShowcaseSkip -= h);
        Subscribe<Action>(OnShowcaseEndHandler, static h => GameEvents.OnShowcaseEnd += h,
            static h => GameEvents.OnShowcaseEnd -= h);
        Subscribe<Action>(OnShowcaseBeginHandler, static h => GameEvents.OnShowcaseBegin += h,
            static h => GameEvents.OnShowcaseBegin -= h);
        Subscribe<Action<SkillName, int>>(OnSkillLevelChangeHandler, static h => GameEvents.OnSkillLevelChange += h,
            static h => GameEvents.OnSkillLevelChange -= h);
        Subscribe<Action<UpgradeName, int>>(OnUpgradeHandler, static h => GameEvents.OnUpgradeLevelUp += h,
            static h => GameEvents.OnUpgradeLevelUp -= h);
        Subscribe<Action<AchievementName>>(OnAchievementHandler, static h => GameEvents.OnAchievementUnlocked += h,
            static h => GameEvents.OnAchievementUnlocked -= h);
        Action refresh = UpdateSkillData;
        Subscribe(refresh, static h => TutorialEventRelay.OnPerkPurchased += h,
            static h => TutorialEventRelay.OnPerkPurchased -= h);
        Subscribe(refresh, static h => TutorialEventRelay.OnBonusPurchased += h,
            static h => TutorialEventRelay.OnBonusPurchased -= h);
        Subscribe(refresh, static h => GameEvents.OnProgressModifiersChanged += h,
            static h => GameEvents.OnProgressModifiersChanged -= h);
        Action<bool> onBonus = OnBonusActiveChange;
        var bonuses = GameValues.ExistingBonuses;
        for (var i = 0; i < bonuses.Count; i++)
        {
            Subscribe(bonuses[i], onBonus, static (b, h) => b.OnActiveStateChange += h,
                static (b, h) => b.OnActiveStateChange -= h);
        }

        SetVisualState(false);
        audioManager = GameValues.AudioManager;
    }

    protected override void OnRemoved()
    {
        if (boundSkill != null) boundSkill.OnActiveStateChange -= skillActiveHandler;
        if (ReferenceEquals(GameWindows.SkillBuildingUI, this)) GameWindows.SkillBuildingUI = null;
    }

    // Texts redrawn every frame are built piece by piece: composite formatting allocates per argument.
    private static TextBuilder AppendMasteryLine(TextBuilder b, int level) =>
        b.Append("Mastery - <color=#BA4FFF>").Append(level).Append(" lvl").Append(EndColor);

    private void WriteRate(TextLabel? label, float rate, bool green)
    {
        if (label == null) return;
        text.Clear();
        if (green) text.Append(Green);
        text.Append(rate, "F2").Append("/s.");
        if (green) text.Append(EndColor);
        label.SetText(text);
    }

    private void WriteMastery(int level)
    {
        if (levelMasteryText != null) levelMasteryText.SetText(AppendMasteryLine(text.Clear(), level));
    }

    private static Skill? FindSkill(SkillName skillName)
    {
        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++)
            if (skills[i].SkillName == skillName) return skills[i];
        return null;
    }

    private IAudioManager? AudioManager => audioManager ??= GameValues.AudioManager;

    private void OnSkillButton()
    {
        AudioManager?.PlayClick();
        ChangeActiveState();
    }

    private void OnPlayerDeath()
    {
        SetVisualState(false);
        UpdateButtonVisuals(false);
    }

    private void OnSkillDataUpdateHandler(SkillName skillName)
    {
        if (speedAnimPlaying) return;
        if (building != null && boundSkill != null) UpdateInfo();
    }

    private void OnSkillLevelChangeHandler(SkillName skillName, int level)
    {
        if (skillName != SkillName.Caution) return;
        RefreshDL();
    }

    private void OnUpgradeHandler(UpgradeName upgradeName, int level)
    {
        if (upgradeName != UpgradeName.DLGain) return;
        RefreshDL();
    }

    private void OnAchievementHandler(AchievementName achievementName)
    {
        if (achievementName != AchievementName.NowRealJob && achievementName != AchievementName.CantGoFaster) return;
        RefreshDL();
    }

    private void RefreshDL()
    {
        if (boundSkill == null) return;
        boundSkill.UpdateData();
        UpdateDLText();
    }

    private void OnBonusActiveChange(bool isActive) => UpdateSkillData();

    private void UpdateSkillData()
    {
        if (boundSkill == null) return;
        boundSkill.UpdateData();
        if (!speedAnimPlaying && !masteryAnimPlaying && building != null) UpdateInfo();
    }

    // Showcases and their counts lock the button; while they do, it is not shown, so it is never pressed in vain.
    private bool ButtonLocked => speedAnimPlaying || masteryAnimPlaying || isShowcaseActive;

    private void ShowButtonIfUsable() => skillButton?.SceneObject.SetActive(!ButtonLocked);

    private void OnShowcaseBeginHandler() => isShowcaseActive = true;

    private void OnShowcaseEndHandler()
    {
        isShowcaseActive = false;
        ShowButtonIfUsable();
        if (!waitingForShowcaseEnd) return;
        waitingForShowcaseEnd = false;
        SetVisualState(false);
    }

    private void OnShowcaseSkipHandler()
    {
        isShowcaseActive = false;
        CancelSpeedAnim(false);
        ShowButtonIfUsable();
        if (!waitingForShowcaseEnd) return;
        waitingForShowcaseEnd = false;
        SetVisualState(false);
    }
}
