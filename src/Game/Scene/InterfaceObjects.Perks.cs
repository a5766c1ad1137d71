/*
 * Builds the perks window: a title bar, a tree view that scrolls both ways and an info box for the
 * picked perk. BuildPerksWindow creates the window component first, hands it the scroll content,
 * the spacing, the icon table and a node template, and calls AddScrollHints and BuildPerkInfo for
 * the rest. Nodes are not made along with the window; the template holds BuildPerkNode for that.
 * The ring, tick, padlock and edge arrows start inactive and are handed to their components.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Sprites;
using Engine.UI;
using Game.Interface;
using Game.Progression;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string PerkNodeTemplateName = "PerkNode";
    private const float PerksWindowWidth = 940;
    private const float PerksWindowHeight = 600;
    /// <summary>
    /// The tree view's right inset, the info box and PerkTreeOpenPos are computed from this, so a
    /// new width moves all three. The inset is 290 + 28: the box, its margin of 14 and a gap of 14.
    /// </summary>
    private const float PerkInfoWidth = 290;

    /// <summary>Where the tree's content is placed at start: the top centre of its view at the reference screen,
    /// so the root shows first; the view clamps it on smaller screens.</summary>
    private static Vector2 PerkTreeOpenPos(Vector2 screen)
    {
        // Repeats numbers of BuildPerksWindow, the plate's offset of -40 and the view's insets, so
        // they have to change together. For 1280 by 720 the left edge is 640 - 40 - 470 = 130, the
        // view's centre 130 + 14 + 304 = 448 and its top 360 + 300 - 80 = 580.
        var windowLeft = (screen.X * 0.5f) - 40f - (PerksWindowWidth * 0.5f);
        var viewCentreX = windowLeft + 14f + ((PerksWindowWidth - PerkInfoWidth - 42f) * 0.5f);
        var viewTop = (screen.Y * 0.5f) + (PerksWindowHeight * 0.5f) - 80f;
        return new Vector2(viewCentreX, viewTop);
    }

    private static PerksWindow BuildPerksWindow(SceneObject root, SpriteLibrary sprites)
    {
        var plate = UiFactory.CreateImage(root, "PerksWindow", UiFactory.Panel, null, 20);
        plate.Rect.AnchorAt(0.5f, 0.5f).At(-40, 0).Sized(PerksWindowWidth, PerksWindowHeight);
        var o = plate.SceneObject;
        var window = o.AddComponent<PerksWindow>();
        window.canvasGroup = Group(o);
        TitleBar(o, "Perks", sprites.Get(Icons.ObjectIcons, "MedalCabinet"));

        // The tree scrolls both ways inside its view; the nodes are placed by the window, not by a layout.
        var view = UiFactory.CreateImage(o, "Tree", UiFactory.Track.WithAlpha(0.55f), null, 10);
        view.Rect.Stretch(14, PerkInfoWidth + 28, 80, 14);
        var content = UiFactory.CreateRect(view.SceneObject, "Content");
        content.AnchorAt(0.5f, 1).PivotAt(0.5f, 1).At(0, 0).Sized(1, 1);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = view.Rect;
        scroll.Content = content;
        scroll.Horizontal = true;
        scroll.Vertical = true;
        window.container = content.Transform;
        // Comes after the content is created, since later children are drawn over earlier ones.
        AddScrollHints(view.SceneObject, view.Rect, content, sprites);
        window.openPos = PerkTreeOpenPos(new Vector2(1280, 720));

        // Closer than the defaults, so more of the tree shows at once in a window that fits a small screen.
        window.nodeSize = 96f;
        window.horizontalSpacing = 150f;
        window.verticalSpacing = 150f;
        // The lambda is static and so cannot capture sprites; BuildPerkNode fetches the library
        // from the scene it is given.
        window.aUnlockableUIPrefab = new Template(PerkNodeTemplateName, static scene => BuildPerkNode(scene));

        var perks = Enum.GetValues<PerkName>();
        for (var i = 0; i < perks.Length; i++)
        {
            // The two lists are parallel: entry i of one belongs to entry i of the other. The
            // sprite is looked up by the enum member's own name, so adding or renaming a PerkName
            // calls for a sprite of that name in the sheet.
            window.perkIcons.keyData.Add(perks[i]);
            window.perkIcons.valueData.Add(sprites.Get(Icons.PerkIcons, perks[i].ToString()));
        }

        // Called by hand once both lists are full, as they are filled in code here and not by a
        // deserializer that would call it.
        window.perkIcons.OnAfterDeserialize();
        BuildPerkInfo(o, window, sprites);
        return window;
    }

    // The tree is larger than its view: arrows on the edges where more of it lies, over the content.
    private static void AddScrollHints(SceneObject view, UiRect viewport, UiRect content, SpriteLibrary sprites)
    {
        var hints = view.AddComponent<ScrollHints>();
        hints.viewport = viewport;
        hints.content = content;
        hints.left = Hint(view, "MoreLeft", new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 72));
        hints.right = Hint(view, "MoreRight", new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(40, 72));
        hints.up = Hint(view, "MoreUp", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(72, 40));
        hints.down = Hint(view, "MoreDown", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(72, 40));

        // The name serves both as the object's name and as the sprite's key in the chrome sheet.
        // The anchor is used as the pivot too, so the plate lies inside the edge it marks, and the
        // offset moves it 8 further in.
        SceneObject Hint(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
        {
            var plate = UiFactory.CreateImage(parent, name, Shade, null, 14);
            plate.Rect.AnchorAt(anchor.X, anchor.Y).PivotAt(anchor.X, anchor.Y).At(at.X, at.Y).Sized(size.X, size.Y);
            plate.CatchesInput = false;
            var arrow = UiFactory.CreateImage(plate.SceneObject, "Arrow", UiFactory.Accent,
                sprites.Get(Icons.Chrome, name));
            arrow.Rect.AnchorAt(0.5f, 0.5f).Sized(32, 32);
            arrow.CatchesInput = false;
            plate.SceneObject.SetActive(false);
            return plate.SceneObject;
        }
    }

    // The info box on the right: the selected perk's big icon, name, description and the buy button with its price.
    private static void BuildPerkInfo(SceneObject o, PerksWindow window, SpriteLibrary sprites)
    {
        // What the place of the info box says while nothing is selected.
        var hint = UiFactory.CreateLabel(o, "PickHint", "Pick a perk to see what it does", 22, UiFactory.TextDim,
            HorizontalAlignment.Center);
        // Stays outside the info box and is made before it, 10 narrower on each side, so the box
        // covers it when shown and uncovers it when hidden.
        hint.Rect.Anchors(new Vector2(1, 0), Vector2.One).PivotAt(1, 0.5f).At(-24, -33).Sized(PerkInfoWidth - 20, -94);
        var box = UiFactory.CreateImage(o, "InfoBox", UiFactory.Row, null, 16);
        // The height is 600 - 94 = 506 and the centre sits 33 below the middle, so the box runs
        // from 80 below the top to 14 above the foot, level with the tree view.
        box.Rect.Anchors(new Vector2(1, 0), Vector2.One).PivotAt(1, 0.5f).At(-14, -33).Sized(PerkInfoWidth, -94);
        var b = box.SceneObject;
        var icon = UiFactory.CreateImage(b, "Icon", Rgba.White);
        icon.Rect.Anchors(Top, Top).PivotAt(0.5f, 1).At(PerkInfoWidth * 0.5f, -22).Sized(110, 110);
        icon.CatchesInput = false;
        window.selectedPerkIcon = icon;
        var name = UiFactory.CreateLabel(b, "Name", string.Empty, 28, UiFactory.Accent, HorizontalAlignment.Center);
        name.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -144).Sized(-24, 36);
        window.perkNameText = name;
        var descr = UiFactory.CreateLabel(b, "Description", string.Empty, 21, UiFactory.Text,
            HorizontalAlignment.Center, VerticalAlignment.Top);
        descr.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -188).Sized(-32, 120);
        window.perkDescriptionText = descr;

        var buy = UiFactory.CreateButton(b, "PerkBuyButton", string.Empty, UiFactory.Accent);
        buy.SceneObject.AddComponent<ButtonFeedback>();
        buy.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 20).Sized(-40, 64);
        var price = Built.Part(UiFactory.Caption(buy)); // the factory makes the caption
        price.FontSize = 26;
        price.Wrap = false;
        window.buyButton = buy;
        window.perkBuyText = price;
        var lockedHint = UiFactory.CreateLabel(b, "LockedHint", string.Empty, 18, UiFactory.TextDim,
            HorizontalAlignment.Center);
        // Takes the same strip at the foot as the buy button, 20 up and 64 high; it starts
        // inactive so that the two do not overlap.
        lockedHint.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 20).Sized(-32, 64);
        lockedHint.SceneObject.SetActive(false);
        window.lockedHintText = lockedHint;

        var close = UiFactory.CreateImage(b, "CloseInfo", UiFactory.Header, null, 12);
        close.Rect.AnchorAt(1, 1).PivotAt(1, 1).At(-10, -10).Sized(40, 40);
        var closeButton = close.SceneObject.AddComponent<Button>();
        close.SceneObject.AddComponent<ButtonFeedback>();
        var cross = UiFactory.CreateImage(close.SceneObject, "Cross", Rgba.White, sprites.Get(Icons.Chrome, "Close"));
        cross.Rect.Stretch(8, 8, 8, 8);
        cross.CatchesInput = false;
        window.closeInfoButton = closeButton;
        window.infoBox = b;
    }

    /// <summary>One node of the tree: a plate with the perk's icon, its name and its price; a ring while selected,
    /// a check once bought, and a padlock over it while locked. A locked node can be picked to read about it; the
    /// window offers no buy for it.</summary>
    private static SceneObject BuildPerkNode(Engine.Core.Scene scene)
    {
        var sprites = scene.Ui().Sprites;
        var o = scene.CreateObject(PerkNodeTemplateName);
        // Of the 132 units the plate takes the top 84; the name stands 24 to 46 above the foot and
        // the price 2 to 24, so a taller label would run into its neighbour.
        o.AddComponent<UiRect>().Sized(150, 132);
        var node = o.AddComponent<PerkUI>();

        var ring = UiFactory.CreateImage(o, "Selected", UiFactory.Accent, null, 22);
        // Ten larger than the plate and raised by 5, so a rim of 5 shows on every side. It is
        // created before the plate, which covers its middle.
        ring.Rect.AnchorAt(0.5f, 1).PivotAt(0.5f, 1).At(0, 5).Sized(94, 94);
        ring.CatchesInput = false;
        ring.SceneObject.SetActive(false);
        node.selectedVisual = ring.SceneObject;
        var plate = UiFactory.CreateImage(o, "Plate", UiFactory.Header, null, 18);
        plate.Rect.AnchorAt(0.5f, 1).PivotAt(0.5f, 1).At(0, 0).Sized(84, 84);
        plate.CatchesInput = false;
        var icon = UiFactory.CreateImage(plate.SceneObject, "Icon", Rgba.White);
        icon.Rect.Stretch(10, 10, 10, 10);
        icon.CatchesInput = false;
        node.perkIcon = icon;

        var name = UiFactory.CreateLabel(o, "Name", string.Empty, 17, UiFactory.Text, HorizontalAlignment.Center);
        name.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 24).Sized(0, 22);
        name.Wrap = false;
        node.nameText = name;
        var price = UiFactory.CreateLabel(o, "Price", string.Empty, 17, UiFactory.Text, HorizontalAlignment.Center);
        price.Rect.Anchors(Vector2.Zero, new Vector2(1, 0)).PivotAt(0.5f, 0).At(0, 2).Sized(0, 22);
        price.Wrap = false;
        node.priceText = price;

        var bought = UiFactory.CreateImage(plate.SceneObject, "Bought", Rgba.White, sprites.Get(Icons.Chrome,
            "Check"));
        bought.Rect.AnchorAt(1, 1).At(-2, -2).Sized(30, 30);
        bought.CatchesInput = false;
        bought.SceneObject.SetActive(false);
        node.boughtVisual = bought.SceneObject;

        // A transparent image over the whole node is the button's hit area, so a click on the name
        // or price counts as well.
        var select = UiFactory.CreateImage(o, "Select", Rgba.Clear);
        select.Rect.Stretch();
        node.activateBtn = select.SceneObject.AddComponent<Button>();
        select.SceneObject.AddComponent<ButtonFeedback>();

        var locked = UiFactory.CreateRect(o, "Locked").Stretch();
        var shade = UiFactory.CreateImage(locked.SceneObject, "Shade", Shade, null, 18);
        shade.Rect.AnchorAt(0.5f, 1).PivotAt(0.5f, 1).At(0, 0).Sized(84, 84);
        // The overlay lies above the button, so its images must let input through or a locked node
        // could not be picked.
        shade.CatchesInput = false;
        var lockIcon = UiFactory.CreateImage(shade.SceneObject, "Lock", Rgba.White, sprites.Get(Icons.Chrome, "Lock"));
        lockIcon.Rect.Stretch(22, 22, 22, 22);
        lockIcon.CatchesInput = false;
        node.lockedUI = locked.SceneObject;
        locked.SceneObject.SetActive(false);
        return o;
    }
}
