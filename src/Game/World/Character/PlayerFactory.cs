using System.Numerics;
using Engine.Math;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Game.World.Alive;

namespace Game.World.Character;

/// <summary>Builds the character as the scene holds it: a "Player" object with its navigation agent, its figure,
/// its effects and, unless one is given, a respawn point where it stands.</summary>
public static class PlayerFactory
{
    public const string ObjectName = "Player";
    public const string RespawnPointName = "PlayerRespawnPoint";

    private static readonly AliveBody.Palette Colors = new(
        Body: new Rgba(0.2f, 0.47f, 0.86f),
        Skin: new Rgba(0.96f, 0.8f, 0.66f),
        Limbs: new Rgba(0.96f, 0.8f, 0.66f),
        Legs: new Rgba(0.22f, 0.22f, 0.32f),
        Detail: new Rgba(0.1f, 0.1f, 0.12f));

    /// <summary>Builds the character at <paramref name="position"/>. Works during a scene build and at run time:
    /// the character component comes last, with every reference set, so its creation finds its whole figure.
    /// </summary>
    public static Player Build(Engine.Core.Scene scene, Vector3 position, OnScreenJoystick? joystick = null,
        Transform? respawnPoint = null)
    {
        if (respawnPoint == null)
        {
            var point = scene.CreateObject(RespawnPointName);
            point.Transform.Position = position;
            respawnPoint = point.Transform;
        }

        var root = scene.CreateObject(ObjectName);
        root.Transform.Position = position;
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.3f;

        var renderers = new List<MeshRenderer>(12);
        var animator = AliveBody.Build(scene, root, Colors, 1f, renderers);
        var player = new Player
        {
            animator = animator,
            navAgent = agent,
            skinnedMeshRenderers = renderers.ToArray(),
            hitEffect = AliveEffects.Hit(scene, root, 1f, new Rgba(1f, 0.9f, 0.5f)),
            fire = AliveEffects.Fire(scene, root),
            workEffect = AliveEffects.Work(scene, root),
            lavaDeathEffect = AliveEffects.LavaDeath(scene, root),
            joystick = joystick,
            respawnPoint = respawnPoint,
        };
        return root.AddComponent(player);
    }
}
