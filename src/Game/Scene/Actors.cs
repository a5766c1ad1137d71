using System.Numerics;
using Engine.Navigation;
using Engine.UI;
using Game.Core;
using Game.Interface;
using Game.World.Character;
using Game.World.Enemies;

namespace Game.Scene;

/// <summary>The living things of the scene: the walkable roof, the joystick, the character at its respawn point,
/// and the training dummies in their fight zone at the back of the roof.</summary>
public static class Actors
{
    public const string RoofSurfaceName = "RoofSurface";
    public const string JoystickCanvasName = "JoystickCanvas";
    public const string JoystickName = "Joystick";

    /// <summary>The fight zone's centre, in the tower's space.</summary>
    public static readonly Vector3 ZoneLocal = new(0f, 0f, -10f);

    /// <summary>Half the fight zone's size.</summary>
    public static readonly Vector3 ZoneHalfExtents = new(4f, 2f, 2.2f);

    /// <summary>Builds the actors; needs the scenery's tower and respawn point.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        var tower = Built.Part(scene.FindObject(Scenery.TowerName)); // the scenery is built first
        var roof = scene.CreateObject(RoofSurfaceName, tower);
        // The rail stands at the roof's edge; keep the walkable area inside it.
        var edge = Scenery.RoofHalfSize - 0.8f;
        roof.AddComponent<NavSurface>().AddArea(-edge, -edge, edge, edge);

        // Below every panel, so open windows and blockers take the pointer first.
        var canvas = UiFactory.CreateCanvas(scene, JoystickCanvasName, sortOrder: -10);
        var stick = UiFactory.CreateJoystick(canvas.SceneObject, JoystickName);
        Built.Part(stick.SceneObject.GetComponent<UiRect>()).Stretch(0, 0, 0, 0);
        var ring = Built.Part(stick.Background);
        ring.AnchorAt(0, 0).At(170, 170);
        ring.Pivot = new Vector2(0.5f);
        var fade = stick.SceneObject.AddComponent<JoystickFade>();
        fade.joystick = stick;
        fade.group = ring.SceneObject.AddComponent<CanvasGroup>();
        fade.group.BlocksInput = false;
        fade.group.Alpha = fade.idleAlpha;

        var spawn = Built.Part(tower.FindChild(Scenery.RespawnPointName)).Transform; // made by the scenery
        var player = PlayerFactory.Build(scene, spawn.Position, stick, spawn);
        WorldObjects.DressCharacter(player);

        var zone = EnemyFactory.BuildZone(scene, tower.Transform.TransformPoint(ZoneLocal), ZoneHalfExtents);
        // The zone rises with the roof.
        zone.Transform.SetParent(tower.Transform, keepWorld: true);
        var center = zone.Transform.Position;
        // The whole ladder, from the first dummy at the left to the boss at the right, kept back from the zone's
        // front so that no fight starts through the fence.
        var ladder = Enum.GetValues<EnemyName>();
        for (var i = 0; i < ladder.Length; i++)
            EnemyFactory.Build(scene, ladder[i], center + new Vector3(-3f + (1.5f * i), 0f, -0.5f));
    }
}
