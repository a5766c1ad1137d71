using System.Numerics;
using Engine.Core;
using Engine.Time;

namespace Engine.Rendering;

/// <summary>The scene's drawing facility. Renderers, particle effects, lines, cameras and lights join it while
/// active and enabled. After the tweens of every frame it simulates the particle effects and advances the flow
/// phases of the Flow materials in use; <see cref="Collect"/> then turns the scene into a <see cref="RenderList"/>
/// without changing it.</summary>
public sealed class RenderSystem : SceneSystem
{
    /// <summary>Creates the system; a scene makes it on first request.</summary>
    public RenderSystem()
        : base(500, ScenePhase.AfterTweens)
    {
    }

    private readonly List<MeshRenderer> meshes = new(256);
    private readonly List<ParticleEffect> effects = new(32);
    private readonly List<LineRenderer> lines = new(32);
    private readonly List<Camera> cameras = new(2);
    private readonly List<SceneLight> lights = new(1);
    private readonly Material fallback = new(Shader.Lit, "Default");
    private readonly List<Material> flowMaterials = new(8);
    private readonly List<(Material Material, Shader Shader)> usedMaterials = new(64);
    private readonly HashSet<Material> usedSet = new(ReferenceEqualityComparer.Instance);
    private int slotEdits;
    private int gatheredEdits = -1;

    /// <summary>Frames a mesh must keep its world matrix to count as still; long enough that stop-and-go motion
    /// does not flip it every other frame.</summary>
    public const int StillFrames = 10;

    /// <summary>The camera the scene draws from: the first enabled one flagged main, else the first enabled.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].IsMain) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Renderers currently drawn.</summary>
    public int MeshRendererCount => meshes.Count;

    /// <summary>Particle effects currently simulated.</summary>
    public int EffectCount => effects.Count;

    internal void Add(MeshRenderer r)
    {
        AddOnce(meshes, r);
        slotEdits++;
    }

    internal void Remove(MeshRenderer r)
    {
        meshes.Remove(r);
        slotEdits++;
    }

    internal void Add(ParticleEffect e) => AddOnce(effects, e);

    internal void Remove(ParticleEffect e) => effects.Remove(e);

    internal void Add(LineRenderer l) => AddOnce(lines, l);

    internal void Remove(LineRenderer l) => lines.Remove(l);

    internal void Add(Camera c) => AddOnce(cameras, c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(SceneLight l) => AddOnce(lights, l);

    internal void Remove(SceneLight l) => lights.Remove(l);

    /// <summary>The flow speed of a material: the first of "_Speed", "_FlowSpeed", "_TimeScale", "_ScrollSpeed"
    /// and "_TimeMultiplier" its shader declares; 1 when it has none.</summary>
    public static float FlowSpeed(Material m)
    {
        if (m.TryGetDeclared("_Speed", out var v)) return v.X;
        if (m.TryGetDeclared("_FlowSpeed", out v)) return v.X;
        if (m.TryGetDeclared("_TimeScale", out v)) return v.X;
        if (m.TryGetDeclared("_ScrollSpeed", out v)) return v.X;
        if (m.TryGetDeclared("_TimeMultiplier", out v)) return v.X;
        return 1f;
    }

    /// <inheritdoc />
    protected internal override void Run(ScenePhase phase, in FrameTime time)
    {
        if (phase != ScenePhase.AfterTweens) return;
        var dt = time.Delta;
        for (var i = 0; i < effects.Count; i++) effects[i].Simulate(dt);
        // PERF: hundreds of renderers share a few dozen materials, a handful of them flowing; the materials in use
        // are gathered again only when a renderer joins or leaves, a slot is filled or a shader changes.
        if (gatheredEdits != slotEdits || ShaderChanged()) GatherMaterials();
        for (var i = 0; i < flowMaterials.Count; i++) AdvanceFlow(flowMaterials[i], dt, time.FrameIndex);
    }

    /// <summary>Fills the list with this frame's drawing: camera, lighting, meshes (transparent ones sorted),
    /// particles and line segments. Reads the scene only; allocates nothing once the list's arrays are big
    /// enough.</summary>
    public void Collect(RenderList list)
    {
        list.Clear();
        var frame = Scene.FrameCount;
        var camera = MainCamera;
        var eye = Vector3.Zero;
        if (camera != null)
        {
            var t = camera.Transform;
            eye = t.Position;
            list.SetCamera(new CameraView(eye, t.Rotation, camera.FieldOfView, camera.NearClipPlane,
                camera.FarClipPlane, camera.ClearColor));
        }

        if (lights.Count > 0)
        {
            var l = lights[0];
            var dir = l.Transform.Forward;
            list.SetLighting(new LightingState(dir, l.Color, l.Intensity, l.SkyAmbient, l.GroundAmbient, l.FogColor,
                l.FogStart, l.FogEnd, l.GlowColor, l.GlowHeight, l.GlowRange));
        }

        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            var material = r.DrawMaterial ?? fallback;
            var block = r.Block;
            var surface = r.SurfaceOf(material, block);
            var world = r.Transform.LocalToWorld;
            if (!r.PlacedOnce || world != r.LastWorld)
            {
                r.LastWorld = world;
                r.MovedFrame = frame;
                r.PlacedOnce = true;
            }

            var bounds = MeshRenderer.BoundsOf(r.Primitive).Transformed(world);
            var distance = Vector3.Distance(bounds.Center, eye);
            var still = frame - r.MovedFrame >= StillFrames;
            list.AddMesh(new MeshCommand(r.Primitive, world, bounds, material, surface, distance, still, r.CreationIndex));
        }

        list.SortTransparent();

        for (var i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            for (var p = 0; p < e.ParticleCount; p++)
            {
                e.GetParticle(p, out var position, out var size, out var color);
                list.AddParticle(new ParticleCommand(position, size, color, e.Shape, e.Additive));
            }
        }

        for (var i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var n = l.PositionCount;
            if (n < 2) continue;
            var total = 0f;
            var prev = l.GetWorldPosition(0);
            for (var k = 1; k < n; k++)
            {
                var next = l.GetWorldPosition(k);
                total += Vector3.Distance(prev, next);
                prev = next;
            }

            var along = 0f;
            prev = l.GetWorldPosition(0);
            for (var k = 1; k < n; k++)
            {
                var next = l.GetWorldPosition(k);
                var length = Vector3.Distance(prev, next);
                var w0 = WidthAt(l, total, along);
                along += length;
                list.AddLine(new LineCommand(prev, next, w0, WidthAt(l, total, along), l.Color));
                prev = next;
            }
        }
    }

    private static float WidthAt(LineRenderer l, float total, float along) =>
        total > 0f ? l.StartWidth + ((l.EndWidth - l.StartWidth) * (along / total)) : l.StartWidth;

    private bool ShaderChanged()
    {
        for (var i = 0; i < usedMaterials.Count; i++)
            if (!ReferenceEquals(usedMaterials[i].Material.Shader, usedMaterials[i].Shader)) return true;
        return false;
    }

    private void GatherMaterials()
    {
        usedMaterials.Clear();
        usedSet.Clear();
        flowMaterials.Clear();
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            for (var s = 0; s < r.MaterialCount; s++)
            {
                var m = r.SlotMaterial(s);
                if (m == null || !usedSet.Add(m)) continue;
                usedMaterials.Add((m, m.Shader));
                if (m.Shader.Kind == ShaderKind.Flow) flowMaterials.Add(m);
            }
        }

        gatheredEdits = slotEdits;
    }

    /// <summary>Called when a renderer in this scene fills one of its slots.</summary>
    internal void SlotsEdited() => slotEdits++;

    private static void AdvanceFlow(Material? m, float dt, long frame)
    {
        // A material shared by several renderers advances once per frame.
        if (m == null || m.Shader.Kind != ShaderKind.Flow || m.FlowFrame == frame) return;
        m.FlowFrame = frame;
        var phase = m.FlowPhase + (dt * FlowSpeed(m));
        phase %= Material.FlowPhaseWrap;
        if (phase < 0f) phase += Material.FlowPhaseWrap;
        m.FlowPhase = phase;
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
