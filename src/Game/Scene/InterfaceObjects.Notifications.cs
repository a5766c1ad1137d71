/*
 * Builds the notification manager with its three templates, and the achievements window with its
 * row template. The manager sits on a low canvas that holds the indicators, while its toast
 * container lives on a second, higher canvas, so the two kinds can be layered separately around
 * the windows. Indicators, toasts, dots and rows are not created up front: each template runs its
 * builder on the scene it is given and takes sprites from that scene. The builders link labels and
 * parts to their components and leave varying texts empty.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;
using Game.Interface.Notifications;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string NotificationCanvasName = "NotificationCanvas";
    public const string NotificationTemplateName = "UnlockNotification";
    public const string ToastTemplateName = "AchievementToast";
    public const string DotTemplateName = "NotificationDot";
    public const string AchievementRowTemplateName = "AchievementRow";

    public const string ToastCanvasName = "ToastCanvas";

    /// <summary>Unlock indicators sit under the HUD and the windows, so they never hide a label or a button.
    /// </summary>
    public const int NotificationSortOrder = 5;

    /// <summary>Toasts stay readable over an open window, under the flying icons and the tutorial.</summary>
    public const int ToastSortOrder = 20;

    /// <summary>Edge indicators keep clear of the HUD's top row, the column of window buttons and the stick.
    /// </summary>
    public const float IndicatorEdgeMargin = 160f;

    /// <summary>The notification manager on its own canvas, with the indicator, toast and dot templates.</summary>
    public static NotificationManager BuildNotifications(Engine.Core.Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, NotificationCanvasName, NotificationSortOrder);
        canvas.MinimumSize = new Vector2(760, 540);
        var container = UiFactory.CreateRect(canvas.SceneObject, "Notifications").Stretch();
        var manager = canvas.SceneObject.AddComponent<NotificationManager>();
        manager.notificationContainer = container.Transform;
        var toastCanvas = UiFactory.CreateCanvas(scene, ToastCanvasName, ToastSortOrder);
        // Copied from the first canvas, so both keep the same minimum size; set that one before
        // this line.
        toastCanvas.MinimumSize = canvas.MinimumSize;
        manager.toastContainer = UiFactory.CreateRect(toastCanvas.SceneObject, "Toasts").Stretch().Transform;
        manager.notificationPrefab = new Template(NotificationTemplateName, static s => BuildIndicator(s));
        manager.achievementToastPrefab = new Template(ToastTemplateName, static s => BuildToast(s));
        manager.notificationDotPrefab = new Template(DotTemplateName, static s => BuildDot(s));
        return manager;
    }

    /// <summary>The window of the achievements, one row each, locked ones dimmed under a lock.</summary>
    private static AchievementsWindow BuildAchievementsWindow(SceneObject root, SpriteLibrary sprites)
    {
        // The type's name serves both as the object's name and as the key of its sprite, here and
        // for the trophies below. Renaming the class therefore also requires renaming the icon in
        // the library.
        var window = ShopWindow<AchievementsWindow>(root, nameof(AchievementsWindow), "Achievements",
            sprites.Get(Icons.ObjectIcons, nameof(AchievementsWindow)), 650);
        window.aUnlockableUIPrefab = new Template(AchievementRowTemplateName, static s => BuildAchievementRow(s));
        return window;
    }

    /// <summary>
    /// Creation order is drawing order here: the glow and trophy come first, then the texts, then
    /// the locked cover. The texts belong to the row itself, so they remain readable in either
    /// state, while the two state groups can be switched separately.
    /// </summary>
    private static SceneObject BuildAchievementRow(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var row = ShopRow<AchievementUI>(scene, AchievementRowTemplateName);
        var o = row.SceneObject;

        var unlocked = UiFactory.CreateRect(o, "Unlocked").Stretch();
        var frame = UiFactory.CreateImage(unlocked.SceneObject, "Glow", UiFactory.Accent.WithAlpha(0.18f), null, 14);
        frame.Rect.Stretch();
        frame.CatchesInput = false;
        var trophy = UiFactory.CreateImage(unlocked.SceneObject, "Trophy", Rgba.White,
            sprites.Get(Icons.ObjectIcons, nameof(AchievementsWindow)));
        trophy.Rect.AnchorAt(0, 0.5f).At(14, 0).Sized(56, 56);
        trophy.CatchesInput = false;
        row.unlockedUI = unlocked.SceneObject;

        var name = UiFactory.CreateLabel(o, "Name", string.Empty, 25, UiFactory.Text, HorizontalAlignment.Left,
            VerticalAlignment.Top);
        // The width is relative to the row: starting at 84 and 100 narrower than it, the label
        // ends 16 before the right edge. The reward, at 164 and 180 narrower, ends at the same
        // place.
        name.Rect.Anchors(Top, Vector2.One).PivotAt(0, 1).At(84, -10).Sized(-100, 32);
        name.Wrap = false;
        row.nameText = name;
        var condition = UiFactory.CreateLabel(o, "Condition", string.Empty, 19, UiFactory.TextDim,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        condition.Rect.Anchors(Top, Vector2.One).PivotAt(0, 1).At(84, -44).Sized(-100, 26);
        condition.Wrap = false;
        row.conditionText = condition;
        var rewardCaption = UiFactory.CreateLabel(o, "RewardCaption", "Reward:", 19, UiFactory.TextDim,
            HorizontalAlignment.Left, VerticalAlignment.Top);
        // The caption's box runs from 84 to 164, exactly where the reward begins; a longer caption
        // needs both numbers moved.
        rewardCaption.Rect.Anchors(Top, Top).PivotAt(0, 1).At(84, -71).Sized(80, 26);
        var reward = UiFactory.CreateLabel(o, "Reward", string.Empty, 19, Good, HorizontalAlignment.Left,
            VerticalAlignment.Top);
        reward.Rect.Anchors(Top, Vector2.One).PivotAt(0, 1).At(164, -71).Sized(-180, 26);
        reward.Wrap = false;
        row.rewardText = reward;

        // Drawn over the texts: a locked goal reads dimmed, under its lock.
        var locked = UiFactory.CreateImage(o, "Locked", Shade.WithAlpha(0.55f), null, 14);
        locked.Rect.Stretch();
        locked.CatchesInput = false;
        var lockIcon = UiFactory.CreateImage(locked.SceneObject, "Lock", Rgba.White, sprites.Get(Icons.Chrome,
            "Lock"));
        // Shares the trophy's centre: 17 + 50 / 2 and 14 + 56 / 2 are both 42, so the icon does
        // not shift when a row changes state.
        lockIcon.Rect.AnchorAt(0, 0.5f).At(17, 0).Sized(50, 50);
        lockIcon.CatchesInput = false;
        row.lockedUI = locked.SceneObject;
        return o;
    }

    // A round plate with the object's icon, and an arrow on a pivot at its centre that turns toward the object.
    private static SceneObject BuildIndicator(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var o = scene.CreateObject(NotificationTemplateName);
        var rect = o.AddComponent<UiRect>();
        // Anchored to the container's lower left corner with a centred pivot, so a position given
        // to the indicator is that of the plate's middle.
        rect.AnchorAt(0, 0).PivotAt(0.5f, 0.5f).Sized(60, 60);
        var group = o.AddComponent<CanvasGroup>();
        // The group lets presses through to whatever lies beneath, so an indicator never blocks a
        // control or the scene.
        group.BlocksInput = false;
        group.Interactable = false;
        var plate = o.AddComponent<Image>();
        plate.Color = UiFactory.Accent;
        plate.CornerRadius = 30;
        plate.CatchesInput = false;
        var inner = UiFactory.CreateImage(o, "Inner", UiFactory.Panel, null, 25);
        // An inset of 5 leaves a 50 wide disc with radius 25, and the accent plate behind it shows
        // as a ring 5 wide.
        inner.Rect.Stretch(5, 5, 5, 5);
        inner.CatchesInput = false;
        var icon = UiFactory.CreateImage(o, "Icon", Rgba.White);
        icon.Rect.Stretch(11, 11, 11, 11);
        icon.CatchesInput = false;
        var pivot = UiFactory.CreateRect(o, "ArrowPivot");
        // A point without size at the centre: turning it swings the arrow round the plate, whereas
        // turning the arrow itself would only spin it in place.
        pivot.AnchorAt(0.5f, 0.5f).Sized(0, 0);
        var arrow = UiFactory.CreateImage(pivot.SceneObject, "Arrow", Rgba.White, sprites.Get(Icons.Chrome,
            "Arrow"));
        // At 48 from the centre and 32 wide, the arrow covers 32 to 64 and so clears the plate's
        // radius of 30.
        arrow.Rect.AnchorAt(0.5f, 0.5f).At(48, 0).Sized(32, 32);
        arrow.CatchesInput = false;
        // The arrow starts hidden, so an indicator shows none until its pivot is activated.
        pivot.SceneObject.SetActive(false);

        var n = o.AddComponent<UnlockNotification>();
        n.notificationIcon = icon;
        n.canvasGroup = group;
        n.rectTransform = rect;
        n.arrowTransform = pivot;
        n.edgeMargin = IndicatorEdgeMargin;
        // The plate is 60 wide, so a step of 76 leaves a gap of 16 between neighbours stacked
        // along an edge.
        n.edgeStackSpacing = 76f;
        return o;
    }

    // A banner at the top centre: a trophy, the title and the reward.
    private static SceneObject BuildToast(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var o = scene.CreateObject(ToastTemplateName);
        var rect = o.AddComponent<UiRect>();
        // Right of the level bar, left of the column of window buttons, at any screen size.
        rect.AnchorAt(1, 1).At(-112, -20).Sized(420, 92);
        var group = o.AddComponent<CanvasGroup>();
        group.BlocksInput = false;
        group.Interactable = false;
        var plate = o.AddComponent<Image>();
        // Full opacity whatever alpha the shared panel colour has, so a window underneath does not
        // show through the text.
        plate.Color = UiFactory.Panel.WithAlpha(1f);
        plate.CornerRadius = 18;
        plate.CatchesInput = false;
        var edge = UiFactory.CreateImage(o, "Edge", UiFactory.Accent, null, 3);
        // 36 narrower than the banner and centred, the strip starts 18 in from each side, where
        // the rounded corners end.
        edge.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 6).Sized(-36, 5);
        edge.CatchesInput = false;
        var trophy = UiFactory.CreateImage(o, "Trophy", Rgba.White, sprites.Get(Icons.ObjectIcons,
            nameof(AchievementsWindow)));
        trophy.Rect.AnchorAt(0, 0.5f).At(18, 2).Sized(60, 60);
        trophy.CatchesInput = false;
        var heading = UiFactory.CreateLabel(o, "Heading", "Achievement unlocked", 17, UiFactory.Accent);
        // All three texts start at 92, past the trophy that ends at 78, and stop 108 - 92 = 16
        // before the right edge.
        heading.Rect.Anchors(Top, Vector2.One).PivotAt(0, 1).At(92, -10).Sized(-108, 22);
        heading.Wrap = false;
        var title = UiFactory.CreateLabel(o, "Title", string.Empty, 26, UiFactory.Text);
        title.Rect.Anchors(Top, Vector2.One).PivotAt(0, 1).At(92, -31).Sized(-108, 32);
        title.Wrap = false;
        var reward = UiFactory.CreateLabel(o, "Reward", string.Empty, 18, Good);
        reward.Rect.Anchors(Top, Vector2.One).PivotAt(0, 1).At(92, -62).Sized(-108, 22);
        reward.Wrap = false;

        var toast = o.AddComponent<AchievementToast>();
        toast.canvasGroup = group;
        toast.titleText = title;
        toast.rewardText = reward;
        // The toast gets its own root rect, so moving the panel moves the whole banner with its
        // children.
        toast.panel = rect;
        return o;
    }

    /// <summary>
    /// Unlike the indicator and the toast, a dot gets only a size; its anchor and position are left
    /// to whoever places it.
    /// </summary>
    private static SceneObject BuildDot(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject(DotTemplateName);
        o.AddComponent<UiRect>().Sized(26, 26);
        var image = o.AddComponent<Image>();
        image.Sprite = scene.Ui().Sprites.Get(Icons.Chrome, "Dot");
        image.Color = Rgba.White;
        // The dot ignores input, so a button beneath it still receives a press on that spot.
        image.CatchesInput = false;
        return o;
    }
}
