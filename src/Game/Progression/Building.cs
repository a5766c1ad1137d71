using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Game.Core;
using Game.Core.Slots;
using Game.Interface.FlyingIcons;

namespace Game.Progression;

/// <summary>The place where one skill is trained: it opens the skill panel when the character comes near and,
/// every frame while its skill is active, adds experience and DL, levels the skill up, squashes its model and
/// sends mastery stars into the panel. After a revival it asks for a mastery showcase when the skill gained
/// mastery levels at the death.</summary>
public sealed class Building : AUnlockableObject, IBuilding, IUpdate
{
    /// <summary>Stars launched by one level-up at most, however much mastery it earned.</summary>
    public const int MaxMasteryStarsPerFlight = 10;

    public ISkillWorldUI? SkillWorldUI;
    public SkillName skillName;
    public ParticleEffect? levelUpEffect;
    public SequenceHandle squashSequence;
    public Transform? modelParent;

    public SkillName SkillName => skillName;

    public bool IsPlayerInReach => IsPlayerInArea;

    public Skill? Skill => skill;

    /// <summary>Looked up on every read.</summary>
    public Skill? skill
    {
        get
        {
            var skills = GameValues.ExistingSkills;
            for (var i = 0; i < skills.Count; i++)
                if (skills[i].SkillName == skillName) return skills[i];
            return null;
        }
    }

    private static ISkillPanel? Panel => GameWindows.SkillBuildingUI as ISkillPanel;

    protected override void OnStart()
    {
        modelParent = unlockedState?.Transform.Parent;
        var s = skill;
        if (s != null) subscribedUnlockables.Add(s);
        Init();
        CreateSquashSequence();
        GameValues.RegisterBuilding(this);
        Subscribe<Action>(OnPlayerRevive, static h => GameEvents.OnPlayerRevive += h,
            static h => GameEvents.OnPlayerRevive -= h);
        Subscribe<Action>(OnProgressModifiersChanged, static h => GameEvents.OnProgressModifiersChanged += h,
            static h => GameEvents.OnProgressModifiersChanged -= h);
    }

    public override void OnUnlockChanged(bool unlocked) => UpdateVisuals(unlocked);

    public override void OnActiveChanged(bool isActive)
    {
    }

    public override void OnInteractionReadyChange(bool isInteracting)
    {
        var window = GameWindows.SkillBuildingUI;
        if (isInteracting)
        {
            Panel?.SetBuilding(this);
            GameValues.BuildingInUse = this;
        }
        else
        {
            skill?.SetActiveState(false);
        }

        window?.SetVisualState(isInteracting);
    }

    /// <summary>The looping squash of the model while the skill trains, made paused.</summary>
    public void CreateSquashSequence()
    {
        if (modelParent == null) return;
        var tweens = Scene.Tweens;
        squashSequence = tweens.Sequence(modelParent)
            .Append(tweens.ScaleY(modelParent, 0.6f, 0.2f))
            .Insert(0f, tweens.ScaleX(modelParent, 1.2f, 0.2f))
            .Insert(0f, tweens.ScaleZ(modelParent, 1.2f, 0.2f))
            .Append(tweens.Scale(modelParent, 1f, 0.2f))
            .Loops(-1, LoopMode.Restart)
            .Pause();
    }

    /// <summary>Restarts the squash when the skill switches on; stops it at rest size when it switches off.</summary>
    public void OnSkillActiveStateChanged(bool isActive)
    {
        if (isActive)
        {
            squashSequence.Restart();
            return;
        }

        PauseSquash();
    }

    public void Update(in FrameTime time)
    {
        var s = skill;
        if (s == null) return;
        if (!s.IsActive)
        {
            if (squashSequence.IsPlaying) PauseSquash();
            return;
        }

        if (!squashSequence.IsPlaying) squashSequence.Restart();
        var prevPoints = s.MasteryPoints;
        var applyCount = s.MasteryApplyCount;
        s.AddExperience(time.Delta * s.XP_Speed);
        GameValues.Current_DL = GameValues.Current_DL + (time.Delta * s.DL_Loss);
        if (s.XP_Current >= s.XP_Capacity) LevelUp(s, prevPoints, applyCount);
    }

    /// <summary>Refreshes every skill, and the panel's binding without showing or hiding it.</summary>
    public void OnProgressModifiersChanged()
    {
        var skills = GameValues.ExistingSkills;
        for (var i = 0; i < skills.Count; i++) skills[i].UpdateData();
        var window = GameWindows.SkillBuildingUI;
        if (window != null && GameValues.BuildingInUse is Building inUse)
        {
            (window as ISkillPanel)?.SetBuilding(inUse);
            window.SetVisualState(window.IsVisible);
        }
    }

    /// <summary>Stars for the mastery a level-up earned: at least one, at most
    /// <see cref="MaxMasteryStarsPerFlight"/>, and that many for a gain too large to count.</summary>
    public static int MasteryStarCount(float gained)
    {
        if (!float.IsFinite(gained)) return MaxMasteryStarsPerFlight;
        var count = MathF.Ceiling(gained);
        return (int)Math.Clamp(count, 1f, MaxMasteryStarsPerFlight);
    }

    private void LevelUp(Skill s, float prevPoints, int applyCount)
    {
        var window = GameWindows.SkillBuildingUI;
        s.LevelUp();
        if (SkillWorldUI is not { } label)
        {
            // Without a label there is no bar for the stars to start from: credit the level-up's mastery at once.
            s.ApplyPendingMasteryPoints(prevPoints);
        }
        else if (window is ISkillPanel panel && ReferenceEquals(GameValues.BuildingInUse, this))
        {
            FlyStars(s, panel, label, prevPoints, applyCount);
        }
        levelUpEffect?.Play();
    }

    private void FlyStars(Skill s, ISkillPanel panel, ISkillWorldUI label, float prevPoints, int applyCount)
    {
        var start = label.BarPosition;
        var count = MasteryStarCount(s.MasteryPoints - prevPoints);
        var target = panel.GetMasteryTargetRectTransform();
        if (target == null)
        {
            s.ApplyPendingMasteryPoints(prevPoints);
            return;
        }

        var launched = GameWindows.UiFlyFxController?.CreateFlyIconsFromWorld(IconType.MasteryExp, start, target,
            count, index => OnStarLanded(s, panel, index, count, prevPoints, applyCount)) ?? 0;
        if (launched > 0)
        {
            // The landings come later and read the count then: the last star is the last one that really flew.
            count = Math.Min(count, launched);
            panel.StartMasteryFlyAnimation(count);
            return;
        }

        // Nothing flew, so no landing will ever apply the points: apply them now.
        s.ApplyPendingMasteryPoints(prevPoints);
    }

    private static void OnStarLanded(Skill s, ISkillPanel panel, int index, int count, float prevPoints,
        int applyCount)
    {
        panel.IncrementMasteryStar(index);
        if (index + 1 != count) return;

        // The panel or a later flight may have applied since the capture; applying on top of the old capture
        // would then throw their points away.
        s.ApplyPendingMasteryPoints(s.MasteryApplyCount == applyCount ? prevPoints : s.MasteryPoints);
    }

    private void PauseSquash()
    {
        squashSequence.Pause();
        if (modelParent != null) modelParent.LocalScale = Vector3.One;
    }

    private void OnPlayerRevive()
    {
        var s = skill;
        if (s is { HasMasteryLevelUps: true } && showcaseDriver != null) showcaseDriver.RequestMasteryShowcase(this);
    }
}
