using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Interface.Notifications;

/// <summary>A banner that slides down from the top edge, below the HUD parts there, with an achievement's title and reward, holds for a moment
/// of real time, and slides back up.</summary>
public sealed class AchievementToast : Component
{
    public CanvasGroup? canvasGroup;
    public TextLabel? titleText;
    public TextLabel? rewardText;
    public float showDuration = 2.2f;
    public UiRect? panel;
    public float slideInTime = 0.25f;
    public float slideOutTime = 0.25f;
    public float topOffset = 20f;

    /// <summary>Called once the toast has slid out and switched itself off.</summary>
    public Action<AchievementToast>? finished;

    private Vector2 startPos;
    private float hiddenY;
    private float shownY;

    public void Show(string title, string rewardDescription)
    {
        SceneObject.SetActive(true);
        if (titleText != null) titleText.Text = title;
        if (rewardText != null) rewardText.Text = rewardDescription;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
        panel ??= GetComponent<UiRect>();
        if (panel == null) return;
        startPos = panel.AnchoredPosition;
        hiddenY = panel.Size.Y;
        shownY = -ShownTop(panel);
        panel.AnchoredPosition = new Vector2(startPos.X, hiddenY);
        Scene.Tweens.AnchorPosY(panel, shownY, slideInTime).Ease(Ease.OutCubic)
            .OnComplete(static t => t.Hold(), this);
    }

    protected override void OnCreated()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
        panel ??= GetComponent<UiRect>();
        if (panel == null) return;
        panel.AnchorMin = new Vector2(panel.AnchorMin.X, 1f);
        panel.AnchorMax = new Vector2(panel.AnchorMax.X, 1f);
        panel.Pivot = new Vector2(panel.Pivot.X, 1f);
    }

    // Under whatever of the HUD's top row it would cover (the wallet grows a line with the perk points), so the
    // toast never hides the figures it may be about.
    private float ShownTop(UiRect p)
    {
        var layout = Scene.FindFirst<ScreenLayout>();
        return layout == null ? topOffset : layout.BelowTopParts(p, startPos.X, topOffset);
    }

    // The hold runs on real time, so a toast shown while the game stands still still goes away.
    private void Hold() => Scene.Tweens.After(showDuration, static t => t.SlideOut(), this).Unscaled();

    private void SlideOut()
    {
        if (panel == null) return;
        Scene.Tweens.AnchorPosY(panel, hiddenY, slideOutTime).Ease(Ease.InCubic)
            .OnComplete(static t => t.End(), this);
    }

    private void End()
    {
        SceneObject.SetActive(false);
        if (panel != null) panel.AnchoredPosition = new Vector2(startPos.X, shownY);
        finished?.Invoke(this);
    }
}
