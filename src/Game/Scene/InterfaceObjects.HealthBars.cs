using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.World.Alive;

namespace Game.Scene;

public static partial class InterfaceObjects
{
    public const string HealthBarsName = "AliveStatsPool";
    public const string HealthBarTemplateName = "AliveUI";

    /// <summary>Where a panel floats: above the head of a living thing about 1.8 tall.</summary>
    public static readonly Vector2 HealthBarOffset = new(0f, 2.3f);

    // The floating fight panels: the pool covers the screen and makes one panel per living thing at start.
    private static AliveStatsPool BuildHealthBars(SceneObject root)
    {
        var layer = UiFactory.CreateRect(root, HealthBarsName).Stretch();
        var pool = layer.SceneObject.AddComponent<AliveStatsPool>();
        pool.alivePrefab = new Template(HealthBarTemplateName, static scene => BuildHealthBar(scene));
        return pool;
    }

    // Health on top, with the character's bar in green and an enemy's in red; damage and the next blow's bar below.
    private static SceneObject BuildHealthBar(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject(HealthBarTemplateName);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorAt(0, 0).PivotAt(0.5f, 0).Sized(132, 58);
        var plate = o.AddComponent<Image>();
        plate.Color = Shade;
        plate.CornerRadius = 10;
        plate.CatchesInput = false;
        var ui = o.AddComponent<AliveUI>();
        ui.posOffset = HealthBarOffset;
        ui.canvasGroup = Group(o);

        ui.playerHealthProgress = HealthBar(o, "PlayerHealth", Good);
        ui.enemyHealthProgress = HealthBar(o, "EnemyHealth", Danger);
        var health = UiFactory.CreateLabel(o, "Health", string.Empty, 16, UiFactory.Text, HorizontalAlignment.Center,
            VerticalAlignment.Middle);
        health.Rect.Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -6).Sized(-12, 22);
        health.Wrap = false;
        ui.healthOut = health;

        var damage = UiFactory.CreateLabel(o, "Damage", string.Empty, 15, UiFactory.Text, HorizontalAlignment.Left,
            VerticalAlignment.Middle);
        damage.Rect.AnchorAt(0, 0).At(8, 5).Sized(58, 22);
        damage.Wrap = false;
        ui.dpsOut = damage;

        var attackFill = Bar(o, "Attack", UiFactory.Accent, 1f, 5);
        Built.Part(attackFill.Rect.ParentRect).AnchorAt(1, 0).At(-8, 11).Sized(56, 10);
        ui.attackProgress = attackFill;
        return o;
    }

    private static Image HealthBar(SceneObject panel, string name, Rgba color)
    {
        var fill = Bar(panel, name, color, 1f, 6);
        Built.Part(fill.Rect.ParentRect).Anchors(Top, Vector2.One).PivotAt(0.5f, 1).At(0, -6).Sized(-12, 22);
        return fill;
    }
}
