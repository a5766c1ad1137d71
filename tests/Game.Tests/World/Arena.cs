using System.Numerics;
using Engine.Math;
using Engine.Navigation;
using Engine.Prefs;
using Engine.UI;
using Game.Core;
using Game.World.Character;
using Game.World.Enemies;
using TestKit;

namespace Game.Tests.World;

/// <summary>A small headless scene for the living things: a walkable floor, a camera behind and above, the
/// joystick, the character at the origin and, on request, enemies in a fight zone, with stand-ins for the sound,
/// the fight panel, the locked panel and the flying icons.</summary>
internal sealed class Arena
{
    public static readonly Vector3 ZoneCenter = new(6f, 0f, 6f);

    private Arena()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public Engine.Core.Scene Scene => Host.Scene;

    public Player Player { get; private set; } = null!;

    public List<Enemy> Enemies { get; } = new();

    public ZonePVE? Zone { get; private set; }

    public Engine.Rendering.Camera Camera { get; private set; } = null!;

    public OnScreenJoystick Joystick { get; private set; } = null!;

    public CountingSounds Sounds { get; } = new();

    public FakeEnemyPanel Panel { get; } = new();

    public FakeLockedPanel Locked { get; } = new();

    public FakeExperienceFlight Flight { get; } = new();

    /// <summary>Builds the arena. Enemies stand 2 apart in a row inside the zone; <paramref name="withAgent"/>
    /// false takes the character's navigation agent away; <paramref name="withFlight"/> false registers no
    /// flying icons.</summary>
    public static Arena Build(EnemyName[]? enemies = null, bool withAgent = true, bool withFlight = true,
        InMemoryPreferences? prefs = null, float frameTime = 1f / 60f)
    {
        var arena = new Arena();
        var builder = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithFrameTime(frameTime)
            .WithScene(scene => arena.Populate(scene, enemies ?? []));
        if (prefs != null) builder.WithPreferences(prefs);
        arena.Host = builder.Build();

        GameValues.AudioManager = arena.Sounds;
        GameWindows.EnemyUI = arena.Panel;
        GameWindows.LockedWindow = arena.Locked;
        if (withFlight) GameWindows.UiFlyFxController = arena.Flight;
        if (!withAgent)
        {
            arena.Scene.Destroy(arena.Player.navAgent);
            arena.Player.navAgent = null;
        }

        return arena;
    }

    /// <summary>Runs whole frames for the given seconds of real time.</summary>
    public void Advance(float seconds) => Host.Advance(seconds);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Puts the character and the enemy into a fight with each other, as the fight panel does.</summary>
    public void StartFight(Enemy enemy)
    {
        enemy.SetFightState(true, Player);
        Player.SetFightState(true, enemy);
    }

    /// <summary>Switches the fight off, as the fight panel's second press does.</summary>
    public void StopFight(Enemy enemy)
    {
        enemy.SetFightState(false, Player);
        Player.SetFightState(false, enemy);
    }

    /// <summary>Stops every enemy where it stands, so approach tests are not moved by the patrol.</summary>
    public void HoldEnemiesStill()
    {
        foreach (var enemy in Enemies)
        {
            enemy.navAgent!.Speed = 0f;
            enemy.navAgent.ResetPath();
        }
    }

    /// <summary>Moves the character (and its agent) to a point at once.</summary>
    public void Teleport(Vector3 position)
    {
        if (Player.Agent != null) Player.Agent.Warp(position);
        else Player.Transform.Position = position;
    }

    private void Populate(Engine.Core.Scene scene, EnemyName[] enemies)
    {
        var floor = scene.CreateObject("Floor");
        floor.AddComponent<NavSurface>().AddArea(-12f, -12f, 12f, 12f);

        var cameraObject = scene.CreateObject("MainCamera");
        cameraObject.Transform.Position = new Vector3(0f, 9f, -7f);
        cameraObject.Transform.Rotation = MathX.LookRotation(new Vector3(0f, -9f, 7f), Vector3.UnitY);
        Camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        Camera.IsMain = true;
        GameValues.MainCamera = Camera;

        Joystick = scene.CreateObject("Joystick").AddComponent<OnScreenJoystick>();
        Player = PlayerFactory.Build(scene, Vector3.Zero, Joystick);

        if (enemies.Length > 0) Zone = EnemyFactory.BuildZone(scene, ZoneCenter, new Vector3(3f, 2f, 3f));
        for (var i = 0; i < enemies.Length; i++)
            Enemies.Add(EnemyFactory.Build(scene, enemies[i], ZoneCenter + new Vector3((i * 2f) - 1f, 0f, 1f)));
    }
}
