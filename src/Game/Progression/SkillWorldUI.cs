/*
 * Draws a building's skill by two routes. LateUpdate redraws the numbers and the bar every frame
 * and turns the canvas, while the two skill events also refresh the label's visibility and result
 * icon, and a level change adds the pop. Both routes go through Redraw, which remembers the
 * numbers last written. The skill is looked up through the building on each use, so without a
 * building these steps do nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.Time;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Progression;

/// <summary>The label above a building: its skill's level, an experience bar with its numbers and a result icon
/// that changes with the level. It turns to the camera every frame, pops when the level changes, and is where the
/// building's mastery stars start.</summary>
public sealed class SkillWorldUI : Component, ISkillWorldUI, ILateUpdate
{
    public Canvas? ownCanvas;
    public Building? building;
    public Canvas? worldCanvas;
    public TextLabel? levelText;
    public TextLabel? xpText;
    public Image? xpFill;
    public Image? resultIcon;
    public Sprite? levelUpFxIcon;
    public Component? cam;

    private const string XpTail = " <sprite=\"Level\" name=\"Level\">";
    private readonly TextBuilder text = new(64);
    private int shownLevel = int.MinValue;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison in Redraw fails and the text is
    /// written even for 0 experience.
    /// </summary>
    private float shownXp = float.NaN;
    private float shownCap = float.NaN;

    /// <summary>The building's skill, or none without a building.</summary>
    public Skill? skill => building?.skill;

    public Vector3 BarPosition => xpFill != null ? xpFill.Transform.Position : Transform.Position;

    public UiRect? GetXpFillRect() => xpFill?.Rect;

    public Vector3 GetXpFillWorldPosition()
    {
        var rect = GetXpFillRect();
        return rect != null ? rect.WorldCenter : Transform.Position;
    }

    public Sprite? GetLevelUpFxIcon() => levelUpFxIcon;

    public void SetResultIcon(Sprite? sprite)
    {
        if (resultIcon != null) resultIcon.Sprite = sprite;
    }

    /// <summary>Shows the label while the skill is unlocked and redraws its level and experience.</summary>
    public void RefreshAll()
    {
        var s = skill;
        if (s == null) return;
        // LateUpdate leaves this flag alone, so a change of the lock shows only at the next call
        // of RefreshAll.
        if (ownCanvas != null) ownCanvas.Enabled = s.IsUnlocked;
        Redraw(s);
    }

    public void UpdateResultIcon()
    {
        var s = skill;
        var config = SkillResultIconConfig.Instance;
        if (s == null || config == null) return;
        var sprite = config.GetIcon(s.SkillName, s.Level);
        // With no icon for this level, the one already shown stays.
        if (sprite != null) SetResultIcon(sprite);
    }

    public void LateUpdate(in FrameTime time)
    {
        var s = skill;
        if (s == null) return;
        Redraw(s);
        if (worldCanvas == null) return;
        cam ??= GameValues.MainCamera;
        if (cam == null) return;
        var t = worldCanvas.Transform;
        // The direction runs from the camera to the label, so the canvas's forward axis points
        // away from the viewer.
        t.Rotation = MathX.LookRotation(t.Position - cam.Transform.Position, Vector3.UnitY);
    }

    protected override void OnCreated()
    {
        if (worldCanvas != null) worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        cam = GameValues.MainCamera;
        Subscribe<Action<SkillName>>(OnSkillDataUpdate, static h => GameEvents.OnSkillDataUpdate += h,
            static h => GameEvents.OnSkillDataUpdate -= h);
        Subscribe<Action<SkillName, int>>(OnSkillLevelChange, static h => GameEvents.OnSkillLevelChange += h,
            static h => GameEvents.OnSkillLevelChange -= h);
        RefreshAll();
        UpdateResultIcon();
    }

    private void OnSkillDataUpdate(SkillName s)
    {
        // Without a building the left side is null, which differs from any name, so the event is
        // dropped here too.
        if (skill?.SkillName != s) return;
        RefreshAll();
        UpdateResultIcon();
    }

    private void OnSkillLevelChange(SkillName s, int level)
    {
        // Skill.LevelUp raises the data event before this one, so the new level is usually drawn
        // already; only the pop is new. A revival raises this event with level 0 and pops the
        // label as well.
        if (skill?.SkillName != s) return;
        RefreshAll();
        UpdateResultIcon();
        if (levelText == null) return;
        var target = levelText.Transform;
        var tweens = Scene.Tweens;
        // A pop still running is stopped first, so two sequences never pull at the same scale. The
        // new one starts from wherever the old one stopped and still ends at 1.
        tweens.KillAll(target);
        tweens.Sequence(target)
            .Append(tweens.Scale(target, 1.15f, 0.12f).Ease(Ease.OutBack))
            .Append(tweens.Scale(target, 1f, 0.12f).Ease(Ease.InBack));
    }

    // PERF: the texts are rebuilt only when the numbers they show change.
    private void Redraw(Skill s)
    {
        if (levelText != null && s.Level != shownLevel)
        {
            shownLevel = s.Level;
            levelText.SetText(text.Clear().Append(s.Level).Append("<size=70%> lvl</size>"));
        }

        // A capacity of 0, as before the skill's first UpdateData, would divide by zero, so the
        // bar then keeps its last fill.
        if (s.XP_Capacity > 0f && xpFill != null) xpFill.FillAmount = s.XP_Current / s.XP_Capacity;
        // Either number changing forces a rewrite, since both stand in the same text.
        if (xpText == null || (s.XP_Current == shownXp && s.XP_Capacity == shownCap)) return;
        shownXp = s.XP_Current;
        shownCap = s.XP_Capacity;
        xpText.SetText(text.Clear().Append(s.XP_Current, "F2").Append('/').Append(s.XP_Capacity, "F2").Append(XpTail));
    }
}
