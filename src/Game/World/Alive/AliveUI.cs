using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.World.Alive;

/// <summary>The small panel that floats over a living thing in a fight: health as text and as a bar, damage as text,
/// and a bar that empties as the next blow comes closer. Shown while the character is in the fight zone.</summary>
public sealed class AliveUI : Component, IUpdate
{
    public const float followSpeed = 10f;

    private static readonly TextFormat HealthFormat =
        TextFormat.Parse("{0}" + AAlive.HealthIconText + "/{1}" + AAlive.HealthIconText);

    private static readonly TextFormat DamageFormat = TextFormat.Parse("{0}" + AAlive.DPSIconText);

    public Vector2 posOffset;
    public CanvasGroup? canvasGroup;
    public TextLabel? healthOut;
    public TextLabel? dpsOut;
    public Image? playerHealthProgress;
    public Image? enemyHealthProgress;
    public Image? attackProgress;

    private AAlive? alive;
    private UiRect? rectTransformCache;
    private bool subscribedToZoneEvent;
    private bool initialized;
    private Action<bool>? zoneHandler;

    /// <summary>Fully shown (alpha exactly 1).</summary>
    public bool isVisible => canvasGroup != null && canvasGroup.Alpha == 1f;

    /// <summary>The panel's own rectangle, looked up once.</summary>
    public UiRect? RootTransform => rectTransformCache ??= GetComponent<UiRect>();

    /// <summary>The living thing shown.</summary>
    public AAlive? Alive => alive;

    /// <summary>Binds the panel to a living thing, cleaning up an earlier binding first.</summary>
    public void Intialize(AAlive target)
    {
        if (initialized)
        {
            StopListening();
            AliveUiLocator.Unregister(alive, this);
        }

        rectTransformCache = GetComponent<UiRect>();
        alive = target;
        UpdateVisual();
        SetVisible(false);
        Listen();
        UpdateBarVisibility();
        AliveUiLocator.Register(alive, this);
        initialized = true;
    }

    /// <summary>Shows or hides the panel; the fight zone's event drives it.</summary>
    public void SetVisible(bool visible)
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = visible ? 1f : 0f;
            canvasGroup.BlocksInput = visible;
            canvasGroup.Interactable = visible;
        }

        if (visible) UpdateVisual();
    }

    /// <summary>Writes health, damage and the attack delay of the living thing.</summary>
    public void UpdateVisual()
    {
        var a = alive;
        if (a == null) return;
        healthOut?.SetFormat(HealthFormat, a.Health, a.HealthMax);
        var health = a.Health / a.HealthMax;
        if (playerHealthProgress != null) playerHealthProgress.FillAmount = health;
        if (enemyHealthProgress != null) enemyHealthProgress.FillAmount = health;
        dpsOut?.SetFormat(DamageFormat, a.Damage);
        if (attackProgress != null) attackProgress.FillAmount = a.AttackDelay / a.AttackDelayMax;
    }

    /// <summary>Shows the character's bar on the character's panel and the enemy's bar on the others.</summary>
    public void UpdateBarVisibility()
    {
        if (playerHealthProgress == null || enemyHealthProgress == null) return;
        var isPlayer = alive != null && ReferenceEquals(alive, GameValues.Player);
        playerHealthProgress.Transform.Parent?.SceneObject.SetActive(isPlayer);
        enemyHealthProgress.Transform.Parent?.SceneObject.SetActive(!isPlayer);
    }

    public void Update(in FrameTime time)
    {
        if (!isVisible || alive == null) return;
        var rect = RootTransform;
        var camera = Engine.Rendering.Camera.GetMain(Scene);
        if (rect != null && camera != null)
        {
            var anchor = camera.WorldToScreenPoint(alive.Transform.Position + new Vector3(posOffset.X, posOffset.Y, 0f));
            var position = rect.Position;
            var t = Math.Clamp(time.Delta * followSpeed, 0f, 1f);
            rect.Position = new Vector3(
                position.X + ((anchor.X - position.X) * t),
                position.Y + ((anchor.Y - position.Y) * t),
                position.Z);
        }

        UpdateVisual();
    }

    protected override void OnCreated() => zoneHandler = SetVisible;

    protected override void OnEnabled()
    {
        if (!initialized || alive == null) return;
        Listen();
        AliveUiLocator.Register(alive, this);
        UpdateBarVisibility();
    }

    protected override void OnDisabled()
    {
        if (!initialized) return;
        StopListening();
        AliveUiLocator.Unregister(alive, this);
    }

    private void Listen()
    {
        if (subscribedToZoneEvent) return;
        GameEvents.OnPlayerEnterPVEZone += zoneHandler;
        subscribedToZoneEvent = true;
    }

    private void StopListening()
    {
        if (!subscribedToZoneEvent) return;
        GameEvents.OnPlayerEnterPVEZone -= zoneHandler;
        subscribedToZoneEvent = false;
    }
}
