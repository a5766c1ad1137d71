using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Progression;

namespace Game.Interface;

/// <summary>A heads-up badge of one bonus: its icon and remaining time, shown while the bonus is on.</summary>
public sealed class BonusStatusUI : Component, IUpdate
{
    public BonusName bonusName;
    public SceneObject? visualParent;
    public TextLabel? timeOut;
    public Image? iconOut;

    private readonly TextBuilder text = new(16);
    private int shownSeconds = int.MinValue;

    /// <summary>Looked up on every read.</summary>
    public Bonus? targetBonus
    {
        get
        {
            var bonuses = GameValues.ExistingBonuses;
            for (var i = 0; i < bonuses.Count; i++)
                if (bonuses[i].BonusName == bonusName) return bonuses[i];
            return null;
        }
    }

    /// <summary>Shows or hides the badge.</summary>
    public void SetVisible(bool isVisible) => visualParent?.SetActive(isVisible);

    protected override void OnStart()
    {
        if (iconOut != null) iconOut.Sprite = SkillResultIconConfig.Instance?.GetBonusIcon(bonusName);
        var bonus = targetBonus;
        if (bonus != null)
            Subscribe<Bonus, Action<bool>>(bonus, SetVisible, static (b, h) => b.OnActiveStateChange += h,
                static (b, h) => b.OnActiveStateChange -= h);

        SetVisible(bonus is { IsActive: true });
    }

    public void Update(in FrameTime time)
    {
        var bonus = targetBonus;
        if (bonus is not { IsActive: true } || timeOut == null) return;
        var t = bonus.CurrentWorkTime;
        var minutes = (int)MathF.Floor(t / 60f);
        var seconds = (int)MathF.Floor(t % 60f);

        // PERF: the text changes once a second; rebuild it only then.
        var key = (minutes * 60) + seconds;
        if (key == shownSeconds) return;
        shownSeconds = key;
        WriteTime(text.Clear(), minutes, seconds);
        timeOut.SetText(text);
    }

    /// <summary>"{0} {1:D2}s": the minutes with "m" when there are any, else nothing, then the seconds.</summary>
    public static TextBuilder WriteTime(TextBuilder into, int minutes, int seconds)
    {
        if (minutes > 0) into.Append(minutes).Append('m');
        return into.Append(' ').Append(seconds, "D2").Append('s');
    }
}
