using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Engine.Sprites;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Core.Slots;
using Game.World.Alive;
using Game.World.Enemies;

namespace Game.Interface.FlyingIcons;

/// <summary>
/// Flies small icons along curved paths, from a world point, an interface element or the centre of the screen, to a
/// target element, and calls the caller back once for every icon that lands, with the icon's launch index. Callers
/// credit their rewards in those callbacks, one unit per landed icon.
/// <para>Every flight operation returns the number of icons it launched: 0 when it stopped at one of its checks
/// (no target, no sprite, no parent for the icons, no camera for a world start), so that the caller credits at once
/// whatever did not fly. Icons are pooled; a flight allocates nothing per frame.</para>
/// </summary>
public sealed partial class UiFlyFxController : Component, IUiFlyFxController, IExperienceFlight
{
    /// <summary>Most icons one launch sends. A reward counted in millions must not freeze the game; a larger count
    /// flies this many icons and the returned number tells the caller what is left to credit.</summary>
    public const int MaxIconsPerLaunch = 100;

    public UiRect? canvasRoot;
    public int initialPoolCapacity = 16;
    public int maxPoolSize = 128;
    public Vector2 iconSize = new(28, 28);
    public float duration = 0.8f;
    public int defaultIconCount = 6;
    public float midScale = 1.5f;
    public Vector2 horizontalOffsetRange = new(40, 120);
    public Vector2 verticalOffsetRange = new(40, 120);
    public Vector2 durationVariance = new(0.9f, 1.1f);
    public Ease travelEase = Ease.InOutCubic;
    public Sprite? experienceSprite;
    public Sprite? masteryExpSprite;
    public Sprite? bucksSprite;
    public Sprite? perkPointsSprite;

    private readonly List<ActiveFx> activeFx = new(32);

    // Finished flight records, reused so that launches stop allocating once the game has warmed up.
    private readonly Stack<ActiveFx> spareFx = new(32);
    private ObjectPool<UiRect>? iconPool;

    /// <summary>The single controller of the scene, or null.</summary>
    public static UiFlyFxController? Instance { get; set; }

    /// <summary>The flights in progress, one per icon.</summary>
    public IReadOnlyList<ActiveFx> ActiveFlights => activeFx;

    /// <summary>Icons in flight.</summary>
    public int IconsInFlight => activeFx.Count;

    /// <summary>Idle icons kept by the pool.</summary>
    public int IdleIcons => iconPool?.CountIdle ?? 0;

    /// <summary>Icons made and not destroyed, idle or in flight.</summary>
    public int IconsMade => iconPool?.CountAll ?? 0;

    /// <summary>Flies <paramref name="count"/> icons of the type from a world point (seen through the main camera)
    /// to <paramref name="target"/>. A count below 1 flies one icon.</summary>
    public int CreateFlyIconsFromWorld(IconType iconType, Vector3 worldStart, UiRect? target, int count,
        Action<int>? onParticleArrived) =>
        LaunchFx(worldStart, false, target, GetSpriteForIconType(iconType), count, null, onParticleArrived);

    /// <summary>Flies <paramref name="count"/> icons of the type from the element <paramref name="source"/> to
    /// <paramref name="target"/>. Nothing flies without both elements, with a count below 1 or without a sprite for
    /// the type.</summary>
    public int CreateFlyIconsFromUi(IconType iconType, UiRect? source, UiRect? target, int count,
        Action<int>? onParticleArrived)
    {
        if (!SceneObject.Exists(source) || !SceneObject.Exists(target) || count <= 0) return 0;
        var sprite = GetSpriteForIconType(iconType);
        if (sprite == null) return 0;
        return LaunchFx(ScreenPointOf(source), true, target, sprite, count, null, onParticleArrived);
    }

    /// <summary>Flies <paramref name="count"/> icons of the type from the centre of the screen to
    /// <paramref name="target"/>, with no callback.</summary>
    public int CreateFlyIcons(IconType iconType, UiRect? target, int count)
    {
        if (!SceneObject.Exists(target) || count <= 0) return 0;
        var sprite = GetSpriteForIconType(iconType);
        if (sprite == null) return 0;
        var centre = new Vector3(Scene.Screen.Width / 2f, Scene.Screen.Height / 2f, 0f);
        return LaunchFx(centre, true, target, sprite, count, null, null);
    }

    /// <summary>Flies experience icons (or <paramref name="overrideSprite"/>) from a world point;
    /// <see cref="defaultIconCount"/> of them unless a count is given.</summary>
    public int PlayExperienceFx(Vector3 worldStart, UiRect? target, Sprite? overrideSprite = null,
        int? countOverride = null, Action<int>? onParticleArrived = null) =>
        LaunchFx(worldStart, false, target, overrideSprite, countOverride, experienceSprite, onParticleArrived);

    /// <summary>Flies mastery icons (or <paramref name="icon"/>) from a world point; <see cref="defaultIconCount"/>
    /// of them unless a count is given.</summary>
    public int PlayMasteryFx(Vector3 worldStart, UiRect? target, Sprite? icon = null, int? countOverride = null,
        Action<int>? onParticleArrived = null) =>
        LaunchFx(worldStart, false, target, icon, countOverride, masteryExpSprite, onParticleArrived);

    /// <summary>Flies experience icons (or <paramref name="overrideSprite"/>) from the element
    /// <paramref name="source"/>; nothing flies without it.</summary>
    public int PlayExperienceFxFromUi(UiRect? source, UiRect? target, Sprite? overrideSprite = null,
        int? countOverride = null, Action<int>? onParticleArrived = null)
    {
        if (!SceneObject.Exists(source)) return 0;
        return LaunchFx(ScreenPointOf(source), true, target, overrideSprite, countOverride, experienceSprite,
            onParticleArrived);
    }

    /// <summary>Flies a beaten enemy's experience from its health panel to the level bar, one icon per point;
    /// <paramref name="onIconLanded"/> runs with the enemy for each icon that lands. Nothing flies without the panel
    /// or the level bar.</summary>
    public int FlyExperienceIcons(Enemy source, int count, Action<Enemy> onIconLanded)
    {
        var from = AliveUiLocator.GetUi(source)?.RootTransform;
        var to = GameWindows.PlayerProgressUI?.GetExperienceTarget();
        if (!SceneObject.Exists(from) || !SceneObject.Exists(to) || count <= 0) return 0;
        var first = activeFx.Count;
        var launched = CreateFlyIconsFromUi(IconType.Experience, from, to, count, null);
        for (var i = first; i < activeFx.Count; i++)
        {
            activeFx[i].ExperienceSource = source;
            activeFx[i].ExperienceLanded = onIconLanded;
        }

        return launched;
    }

    /// <summary>The icon image of a type, or null when it has none.</summary>
    public Sprite? GetSpriteForIconType(IconType iconType) => iconType switch
    {
        IconType.Experience => experienceSprite,
        IconType.MasteryExp => masteryExpSprite,
        IconType.CurrencyBucks => bucksSprite,
        IconType.CurrencyPerkPoints => perkPointsSprite,
        _ => null,
    };

    /// <summary>The point at <paramref name="t"/> of the quadratic Bézier curve from start through mid to end.</summary>
    public static Vector2 QuadraticBezier(Vector2 start, Vector2 mid, Vector2 end, float t)
    {
        var u = 1f - t;
        return (u * u * start) + (2f * u * t * mid) + (t * t * end);
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Scene.Destroy(SceneObject);
            return;
        }

        Instance = this;
        iconPool = new ObjectPool<UiRect>(CreateIcon, OnGet, OnRelease, OnDestroyPoolObject, collectionCheck: true,
            defaultCapacity: System.Math.Max(0, initialPoolCapacity), maxSize: System.Math.Max(1, maxPoolSize));
        GameWindows.UiFlyFxController = this;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        // Every panel of the canvas exists by now: coming last, the icons fly over all of them.
        Transform.SetAsLastSibling();
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (Instance == this) Instance = null;
        iconPool?.Clear();
        if (ReferenceEquals(GameWindows.UiFlyFxController, this)) GameWindows.UiFlyFxController = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>One icon in flight: its rectangle, its running sequence and what its landing needs.</summary>
    public sealed class ActiveFx
    {
        /// <summary>The icon's rectangle.</summary>
        public UiRect? Rect { get; internal set; }

        /// <summary>The icon's running tween sequence.</summary>
        public SequenceHandle Sequence { get; internal set; }

        internal UiFlyFxController? Owner;
        internal Vector2 Start;
        internal Vector2 Mid;
        internal Vector2 End;
        internal int Index;
        internal Action<int>? Callback;
        internal Enemy? ExperienceSource;
        internal Action<Enemy>? ExperienceLanded;

        internal void Travel(float value)
        {
            var rect = Rect;
            if (rect == null || rect.IsDestroyed) return;
            var p = QuadraticBezier(Start, Mid, End, value);
            rect.Position = new Vector3(p, rect.Position.Z);
        }

        internal void Land()
        {
            // Read before the record goes back for reuse: the callback may launch new flights at once.
            var callback = Callback;
            var index = Index;
            var enemy = ExperienceSource;
            var landed = ExperienceLanded;
            Owner?.ReleaseFx(this);
            callback?.Invoke(index);
            if (enemy != null) landed?.Invoke(enemy);
        }
    }
}
