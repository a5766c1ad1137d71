/*
 * Builds the tutorial's part of the interface in code: a bootstrapper in the scene, a marker on
 * the elements that tutorials point at, and a template for the manager with its overlay.
 * BuildTutorial looks up panels and windows that already exist, so it has to run after the
 * interface is built; a lookup that finds nothing just leaves that tutorial without a marker. The
 * manager's own objects come into being only when the template's builder runs. The texts and the
 * markers are tied together by TutorialId alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Interface;
using Game.Interface.Tutorials;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string TutorialBootstrapperName = "TutorialBootstrapper";
    public const string TutorialManagerTemplateName = "TutorialManager";
    public const string TutorialOverlayName = "TutorialOverlay";
    public const string TutorialOkName = "TutorialOk";

    /// <summary>Above every panel, window and the death window: while a message is up nothing else takes a press.
    /// </summary>
    public const int TutorialSortOrder = 100;

    private const float TutorialCardWidth = 600;

    /// <summary>The tutorial texts, one per tutorial, with the extra size of the highlight round its element.
    /// </summary>
    public static readonly (TutorialId Id, string Text, float Padding)[] TutorialTexts =
    [
        (TutorialId.FirstLaunch,
            "Welcome to the tower! Drag the stick, or use WASD, to walk up the road to the first building.", 30),
        (TutorialId.FirstSkillActivation,
            "Your skill is training: experience flows in while it runs, and DL rises faster. Walking away stops it.",
            24),
        (TutorialId.FirstSkillLevelUp,
            "Level up! Every level of Workbench unlocks something new around the tower.", 12),
        (TutorialId.MasteryReady,
            "The mastery bar is full. When this life ends, mastery points become a mastery level that lasts.", 12),
        (TutorialId.MasteryLeveledUp,
            "Mastery rose! Mastery stays from life to life, so every skill trains faster next time.", 24),
        (TutorialId.FirstDeath,
            "The lava got you. Levels, money and DL start again in every life, mastery stays. Press RESTART.", 24),
        (TutorialId.FirstBonusPurchase,
            "A bonus helps you for a while: its badge under the level bar counts down the time it has left.", 16),
        (TutorialId.FirstPerkPurchase, "Perks last for ever and make every life a little easier.", 30),
        (TutorialId.FirstCurrencyEarned, "Money! Spend Bucks on upgrades and bonuses.", 30),
        (TutorialId.FirstEnemyKill, "Enemy down! Fights pay in experience; stronger enemies pay more.", 24),
        (TutorialId.FirstPerkPoint, "A perk point! Spend it on a perk that lasts for ever.", 30),
    ];

    /// <summary>Adds the tutorial to a scene that holds the interface: the bootstrapper, and the element each
    /// tutorial highlights.</summary>
    public static void BuildTutorial(Engine.Core.Scene scene, SceneObject root)
    {
        // The bootstrapper is created at the top of the scene, not under the interface root, and
        // every call adds another one, so call this once per scene.
        var boot = scene.CreateObject(TutorialBootstrapperName).AddComponent<TutorialBootstrapper>();
        // The manager carries its overlay, so nothing else needs copying.
        boot.managerPrefab = new Template(TutorialManagerTemplateName, static s => BuildTutorialManager(s));

        // The stick is searched for in the whole scene while the panels below are searched for
        // under root. Inactive objects are included throughout, because a panel or window that is
        // hidden at this moment must still get its marker.
        var joystick = scene.FindFirst<OnScreenJoystick>(includeInactive: true);
        if (joystick?.Background != null) AddTutorialTarget(joystick.Background, TutorialId.FirstLaunch);
        var panel = root.GetComponentInChildren<SkillBuildingUI>(includeInactive: true);
        if (panel != null)
        {
            if (panel.skillButton != null)
                AddTutorialTarget(panel.skillButton.Rect, TutorialId.FirstSkillActivation);
            // The named row is preferred, as it takes in the whole line. If it is missing or has
            // no rect, the parent of the progress fill is used, which for a bar built by Bar is
            // its track. If both are null the pattern fails and no marker is added.
            if ((panel.SceneObject.FindChild(LevelRowName)?.GetComponent<UiRect>()
                    ?? panel.progressImage?.Rect.ParentRect) is { } levelRow)
                AddTutorialTarget(levelRow, TutorialId.FirstSkillLevelUp);
            if ((panel.SceneObject.FindChild(MasteryRowName)?.GetComponent<UiRect>()
                    ?? panel.progressMasteryImage?.Rect.ParentRect) is { } masteryRow)
                AddTutorialTarget(masteryRow, TutorialId.MasteryReady);
        }

        var dead = root.GetComponentInChildren<DeadWindow>(includeInactive: true);
        if (dead != null)
        {
            if (dead.statsPanel != null) AddTutorialTarget(dead.statsPanel, TutorialId.MasteryLeveledUp);
            if (dead.restartButton != null) AddTutorialTarget(dead.restartButton.Rect, TutorialId.FirstDeath);
        }

        var wallet = root.GetComponentInChildren<WalletUI>(includeInactive: true);
        if (wallet?.backgroundRect != null)
        {
            // Two tutorials share the wallet plate, so the same object carries two TutorialTarget
            // components, one for each id.
            AddTutorialTarget(wallet.backgroundRect, TutorialId.FirstCurrencyEarned);
            AddTutorialTarget(wallet.backgroundRect, TutorialId.FirstPerkPoint);
        }

        var perks = root.GetComponentInChildren<PerksWindow>(includeInactive: true);
        if (perks?.infoBox?.GetComponent<UiRect>() is { } infoBox)
            AddTutorialTarget(infoBox, TutorialId.FirstPerkPurchase);

        var fight = root.GetComponentInChildren<EnemyUI>(includeInactive: true);
        if (fight != null) AddTutorialTarget(RectOf(fight), TutorialId.FirstEnemyKill);
    }

    /// <summary>Names an element as the one a tutorial highlights.</summary>
    public static TutorialTarget AddTutorialTarget(UiRect element, TutorialId id)
    {
        // The marker sits on the element's own object and is added anew on each call, so a
        // repeated call with the same id leaves a duplicate.
        var target = element.SceneObject.AddComponent<TutorialTarget>();
        target.tutorialId = id;
        target.target = element;
        return target;
    }

    /// <summary>The manager with its overlay: a clear blocker over the whole screen, a highlight whose four shades
    /// dim everything round it, and a card with the message and the OK button.</summary>
    private static SceneObject BuildTutorialManager(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject(TutorialManagerTemplateName);
        var manager = o.AddComponent<TutorialManager>();
        for (var i = 0; i < TutorialTexts.Length; i++)
        {
            // Each row of TutorialTexts becomes one message, in the order of the table.
            var (id, message, padding) = TutorialTexts[i];
            manager.messages.Add(new TutorialManager.TutorialMessage { id = id, text = message, padding = padding });
        }

        // Parented to the manager's object so that the template yields both together. Its order of
        // 100 puts it over the interface canvas, which uses 10.
        var canvas = UiFactory.CreateCanvas(scene, TutorialOverlayName, TutorialSortOrder, parent: o);
        var c = canvas.SceneObject;
        var overlay = c.AddComponent<TutorialOverlay>();
        manager.overlay = overlay;

        // Invisible, but it keeps catching input, unlike the shades, frame and card, which switch
        // that off. This is what stops presses from reaching the interface underneath.
        var blocker = UiFactory.CreateImage(c, "Blocker", Rgba.Clear);
        blocker.Rect.Stretch();
        overlay.blocker = blocker;

        // 200 by 100 is only a starting size. The shades and frame bars are anchored to the edges
        // of this rect, so moving or resizing it carries them along.
        var highlight = UiFactory.CreateRect(c, "Highlight").Sized(200, 100);
        var h = highlight.SceneObject;
        // Shades reach far past the highlight on every side; the screen cuts them off.
        const float far = 6000;
        // On an axis where the anchors span the highlight, the size is added to that span. The top
        // and bottom shades are thus 200 + 12000 wide at the starting size and cover the corners,
        // while the side shades add 0 and stay 100 high. The four therefore meet without
        // overlapping, which matters because Shade is translucent and an overlap would look
        // darker.
        DimPanel(h, "ShadeTop", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 0), new Vector2(2 * far, far));
        DimPanel(h, "ShadeBottom", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(2 * far, far));
        DimPanel(h, "ShadeLeft", Vector2.Zero, new Vector2(0, 1), new Vector2(1, 0.5f), new Vector2(far, 0));
        DimPanel(h, "ShadeRight", new Vector2(1, 0), Vector2.One, new Vector2(0, 0.5f), new Vector2(far, 0));
        const float line = 4;
        // Each bar is centred on its edge, half inside and half outside. The extra 4 along its
        // length closes the corners: a 200 wide highlight gets a 204 wide top bar, reaching the
        // outer sides of the upright ones.
        Frame(h, "FrameTop", new Vector2(0, 1), Vector2.One, new Vector2(line, line));
        Frame(h, "FrameBottom", Vector2.Zero, new Vector2(1, 0), new Vector2(line, line));
        Frame(h, "FrameLeft", Vector2.Zero, new Vector2(0, 1), new Vector2(line, line));
        Frame(h, "FrameRight", new Vector2(1, 0), Vector2.One, new Vector2(line, line));
        overlay.highlight = highlight;

        var card = UiFactory.CreateImage(c, "Card", UiFactory.Panel, null, 20);
        card.Rect.AnchorAt(0.5f, 0).At(0, 70).Sized(TutorialCardWidth, 190);
        // A press on the card beside the button falls to the blocker behind it.
        card.CatchesInput = false;
        overlay.messagePanel = card.Rect;
        var text = UiFactory.CreateLabel(card.SceneObject, "Message", string.Empty, 26, UiFactory.Text,
            HorizontalAlignment.Center);
        // The inset of 84 keeps the message clear of the OK button, whose offset of 18 and height
        // of 56 take up 74.
        text.Rect.Stretch(28, 28, 20, 84);
        overlay.message = text;
        var ok = UiFactory.CreateButton(card.SceneObject, TutorialOkName, "OK", UiFactory.Accent, 28);
        ok.Rect.AnchorAt(0.5f, 0).At(0, 18).Sized(180, 56);
        ok.SceneObject.AddComponent<ButtonFeedback>();
        overlay.okButton = ok;
        return o;
    }

    /// <summary>
    /// The pivot lies on the side of the shade that touches the highlight, so with a zero offset
    /// the shade grows outwards only and leaves the element itself undimmed.
    /// </summary>
    private static void DimPanel(SceneObject highlight, string name, Vector2 min, Vector2 max, Vector2 pivot,
        Vector2 size)
    {
        var shade = UiFactory.CreateImage(highlight, name, Shade);
        shade.Rect.Anchors(min, max).PivotAt(pivot.X, pivot.Y).At(0, 0).Sized(size.X, size.Y);
        shade.CatchesInput = false;
    }

    private static void Frame(SceneObject highlight, string name, Vector2 min, Vector2 max, Vector2 size)
    {
        var frame = UiFactory.CreateImage(highlight, name, UiFactory.Accent);
        frame.Rect.Anchors(min, max).PivotAt(0.5f, 0.5f).At(0, 0).Sized(size.X, size.Y);
        frame.CatchesInput = false;
    }
}
