using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.World.Alive;
using Game.World.Enemies;

namespace Game.Interface;

/// <summary>The panel of the enemy the character stands at: its name, damage, maximum health, experience reward and
/// kill count, and the FIGHT/STOP button. Moving the character ends the fight.</summary>
public sealed class EnemyUI : AActivatableUI, IFightPanel, IEnemyPanel, IUpdate
{
    public const string FightCaption = "FIGHT";
    public const string StopCaption = "STOP";

    public TextLabel? nameText;
    public TextLabel? dpsText;
    public TextLabel? healthText;
    public TextLabel? deathsText;
    public TextLabel? rewardText;
    public TextLabel? buttonText;
    public Button? fightButton;
    public Image? activeBtnImage;
    public Image? non_activeBtnImage;
    public CanvasGroup? canvasGroup;

    private readonly TextBuilder text = new(64);
    private Enemy? _enemy;
    private Action? buttonHandler;

    /// <summary>The canvas group's alpha is above 0.</summary>
    public bool IsVisible => canvasGroup != null && canvasGroup.Alpha > 0f;

    /// <summary>The bound enemy.</summary>
    public Enemy? CurrentEnemy => _enemy;

    IEnemy? IFightPanel.CurrentEnemy => _enemy;

    /// <summary>Binds the panel and its button to an enemy, then refreshes the texts.</summary>
    public void SetEnemy(Enemy enemy)
    {
        _enemy = enemy;
        if (fightButton != null && buttonHandler != null)
        {
            // One listener only: the click sound any other code attached would play twice.
            fightButton.OnClick.RemoveAllListeners();
            fightButton.OnClick.AddListener(buttonHandler);
        }

        UpdateInfo();
    }

    void IFightPanel.SetEnemy(IEnemy enemy)
    {
        if (enemy is Enemy e) SetEnemy(e);
    }

    /// <summary>Shows (refreshed, with the button following the fight) or hides the panel.</summary>
    public void SetVisualState(bool isVisible)
    {
        canvasGroup?.SetShown(isVisible);

        if (!isVisible) return;
        UpdateInfo();
        UpdateButtonVisuals(_enemy != null && _enemy.isFighting);
    }

    /// <summary>Every text of the bound enemy.</summary>
    public void UpdateInfo()
    {
        var e = _enemy;
        if (e == null) return;
        if (nameText != null) nameText.Text = NameExtensions.ToLocalizedName(e.EnemyName);
        if (dpsText != null) dpsText.SetText(text.Clear().Append(e.Damage).Append(AAlive.DPSIconText));
        if (healthText != null) healthText.SetText(text.Clear().Append(e.HealthMax).Append(AAlive.HealthIconText));
        if (rewardText != null)
            rewardText.SetText(text.Clear().Append(e.ExperienceReward).Append(Enemy.ExperienceIconText));
        UpdateProgress();
    }

    /// <summary>The kill count.</summary>
    public void UpdateProgress()
    {
        var e = _enemy;
        if (e == null || deathsText == null) return;
        deathsText.SetText(text.Clear().Append(e.DeathsCount).Append(Enemy.DeathsIconText));
    }

    /// <summary>"STOP" with the fighting look during a fight, "FIGHT" with the idle look otherwise.</summary>
    public void UpdateButtonVisuals(bool isUsing)
    {
        if (buttonText != null) buttonText.Text = isUsing ? StopCaption : FightCaption;
        if (activeBtnImage != null) activeBtnImage.Enabled = !isUsing;
        if (non_activeBtnImage != null) non_activeBtnImage.Enabled = isUsing;
    }

    /// <summary>Starts or stops the fight between the bound enemy and the character.</summary>
    public override void ChangeActiveState()
    {
        var e = _enemy;
        if (e == null || GameValues.Player is not AAlive player) return;
        var fighting = !e.isFighting;
        e.SetFightState(fighting, player);
        player.SetFightState(fighting, e);
        UpdateButtonVisuals(player.isFighting);
    }

    public void Update(in FrameTime time)
    {
        if (canvasGroup == null || !canvasGroup.Interactable) return;
        var e = _enemy;
        if (e == null || !e.isFighting) return;
        UpdateProgress();
        if (GameValues.Player is Game.World.Character.Player { IsMoving: true }) ChangeActiveState();
    }

    protected override void OnCreated()
    {
        GameWindows.EnemyUI = this;
        buttonHandler = OnFightButton;
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        SetVisualState(false);
    }

    protected override void OnRemoved()
    {
        if (ReferenceEquals(GameWindows.EnemyUI, this)) GameWindows.EnemyUI = null;
    }

    private void OnFightButton()
    {
        GameValues.AudioManager?.PlayClick();
        ChangeActiveState();
    }

    private void OnPlayerDeath()
    {
        SetVisualState(false);
        UpdateButtonVisuals(false);
    }
}
