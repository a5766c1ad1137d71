using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Time;

namespace Engine.Tests.Navigation;

/// <summary>A 20 × 20 m floor centred on the origin, one agent and optionally a wall across the middle
/// (x in [-3, 3], z in [-0.25, 0.25]).</summary>
internal sealed class NavWorld
{
    public const float Step = 1f / 60f;

    public NavWorld(Vector3 agentAt, bool wall = false, float speed = 2f)
    {
        Scene = new Scene(new EngineServices { RethrowExceptions = true });
        Scene.Load(s =>
        {
            var floor = s.CreateObject("Floor");
            Surface = floor.AddComponent<NavSurface>().AddArea(-10f, -10f, 10f, 10f);
            var wallObject = s.CreateObject("Wall");
            Wall = wallObject.AddComponent<NavObstacle>();
            Wall.Size = new Vector3(6f, 1f, 0.5f);
            Wall.Enabled = wall;
            var walker = s.CreateObject("Walker");
            walker.Transform.Position = agentAt;
            Agent = walker.AddComponent<NavAgent>();
            Agent.Speed = speed;
            Driver = walker.AddComponent<Joystick>();
            Driver.Agent = Agent;
        });
    }

    public Scene Scene { get; }

    public NavSurface Surface { get; private set; } = null!;

    public NavObstacle Wall { get; private set; } = null!;

    public NavAgent Agent { get; private set; } = null!;

    public Joystick Driver { get; private set; } = null!;

    public Vector3 Position => Agent.Transform.Position;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Scene.RunFrame(Step);
    }

    public static bool InsideWall(Vector3 p, float margin) =>
        MathF.Abs(p.X) < 3f + margin && MathF.Abs(p.Z) < 0.25f + margin;

    /// <summary>Sets the agent's velocity in every fixed step while <see cref="Drive"/> is set, the way a joystick
    /// controller does.</summary>
    internal sealed class Joystick : Component, IFixedUpdate
    {
        public NavAgent Agent = null!;
        public Vector3? Drive;

        public void FixedUpdate(in FrameTime time)
        {
            if (Drive is { } v) Agent.Velocity = v;
        }
    }
}
