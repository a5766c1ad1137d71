/*
 * Checks what the render system does each frame and what it hands to a renderer. RunFrame advances
 * time, and with it the flow phase of materials, the still count of meshes and the particles.
 * CollectRender then fills a RenderList with sorted mesh commands, line segments and particles,
 * and may be called more than once between frames. The last test runs both in a loop to hold them
 * to zero allocation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderSystemTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_flow_phase_accumulates_speed_times_time_so_a_speed_change_never_jumps()
    {
        var scene = new Scene(new EngineServices());
        var lava = new Material(Shader.Get(ShaderKind.Flow), "Lava");
        scene.Load(s =>
        {
            // Two renderers share the material: it still advances once per frame.
            s.CreateObject("A").AddComponent<MeshRenderer>().SharedMaterial = lava;
            s.CreateObject("B").AddComponent<MeshRenderer>().SharedMaterial = lava;
        });
        lava.SetFloat("_Speed", 0.5f);

        for (var i = 0; i < 60; i++) scene.RunFrame(Frame);
        // Sixty frames at speed 0.5 give a phase of 0.5; had each of the two renderers advanced
        // the material, it would be 1.
        var before = lava.FlowPhase;
        lava.SetFloat("_Speed", 4f);
        scene.RunFrame(Frame);

        Assert.Equal(0.5f, before, 3);
        // One frame at speed 4 adds only 0.067. A phase computed as speed times total time would
        // leap from 0.5 to about 4.07.
        Assert.Equal(before + (4f * Frame), lava.FlowPhase, 4);
        scene.TimeScale = 0f;
        scene.RunFrame(Frame);
        Assert.Equal(before + (4f * Frame), lava.FlowPhase, 4);
    }

    [Fact]
    public void Only_materials_in_the_slots_of_drawn_renderers_flow_whenever_they_got_there()
    {
        var scene = new Scene(new EngineServices());
        var water = new Material(Shader.Get(ShaderKind.Flow), "Water");
        var stone = new Material(Shader.Get(ShaderKind.Lit), "Stone");
        MeshRenderer r = null!;
        scene.Load(s =>
        {
            r = s.CreateObject("R").AddComponent<MeshRenderer>();
            r.SharedMaterial = stone;
            s.CreateObject("Wall").AddComponent<MeshRenderer>().SharedMaterial = stone;
        });
        water.SetFloat("_Speed", 1f);
        // Water is in no slot during this frame, so its phase stays at zero, and the check after
        // the swap can expect exactly one frame's worth.
        scene.RunFrame(Frame);

        r.SharedMaterial = water;
        scene.RunFrame(Frame);
        Assert.Equal(Frame, water.FlowPhase, 4);

        r.Enabled = false;
        scene.RunFrame(Frame);
        // A disabled renderer is not drawn, and its material stands still.
        Assert.Equal(Frame, water.FlowPhase, 4);

        // The wall's material turns into a flowing one without any slot changing.
        stone.Shader = Shader.Get(ShaderKind.Flow);
        stone.SetFloat("_Speed", 2f);
        scene.RunFrame(Frame);
        Assert.Equal(2f * Frame, stone.FlowPhase, 4);
    }

    [Fact]
    public void An_own_copy_continues_the_flow_phase_of_its_shared_material()
    {
        var scene = new Scene(new EngineServices());
        var water = new Material(Shader.Get(ShaderKind.Flow), "Water");
        MeshRenderer r = null!;
        scene.Load(s => (r = s.CreateObject("W").AddComponent<MeshRenderer>()).SharedMaterial = water);
        for (var i = 0; i < 30; i++) scene.RunFrame(Frame);

        // The copy has to take over the phase reached so far, or the surface would jump at the
        // moment a script first reads Material.
        var own = r.Material;

        Assert.Equal(water.FlowPhase, own.FlowPhase);
        scene.RunFrame(Frame);
        // Once r draws with its copy, no renderer uses water. Its phase stands still and serves as
        // the starting value, one frame behind the copy.
        Assert.Equal(water.FlowPhase + Frame, own.FlowPhase, 4);
    }

    [Fact]
    public void Transparent_meshes_follow_the_opaque_ones_by_render_queue_then_back_to_front()
    {
        var scene = new Scene(new EngineServices());
        var glass = new Material(Shader.Get(ShaderKind.Transparent), "Glass") { RenderQueue = 3001 };
        var liquid = new Material(Shader.Get(ShaderKind.FillClip), "Liquid");
        scene.Load(s =>
        {
            s.CreateObject("Cam").AddComponent<Camera>();
            Add(s, "NearGlass", 2, glass);
            Add(s, "FarLiquid", 9, liquid);
            Add(s, "FarGlass", 8, glass);
            Add(s, "NearLiquid", 3, liquid);
            Add(s, "Solid", 5, new Material(Shader.Lit));
            Add(s, "Hidden", 5, glass).Enabled = false;
        });
        var list = new RenderList();

        scene.CollectRender(list);

        Assert.Equal(1, list.Opaque.Length);
        var distances = new List<float>();
        foreach (var c in list.Transparent) distances.Add(c.Distance);
        // The queue outranks distance: both liquids come before the glass at 3001, and each group
        // runs from far to near. Sorting by distance alone would give 9, 8, 3, 2, with glass drawn
        // between the liquids.
        Assert.Equal(new[] { 9f, 3f, 8f, 2f }, distances);
        Assert.True(list.HasCamera);
    }

    [Fact]
    public void A_mesh_counts_as_still_once_it_kept_its_place_for_the_still_frames_and_stops_at_its_next_move()
    {
        var scene = new Scene(new EngineServices());
        SceneObject box = null!;
        scene.Load(s => box = s.CreateObject("Box"));
        box.AddComponent<MeshRenderer>();
        var list = new RenderList();
        // Each call collects afresh and reads the only mesh in the scene, so the flag reflects the
        // state at that moment.
        bool StillNow()
        {
            scene.CollectRender(list);
            return list.Opaque[0].Still;
        }

        // A host may collect several times in one frame; only frames count.
        Assert.False(StillNow());
        Assert.False(StillNow());
        for (var i = 0; i < RenderSystem.StillFrames - 1; i++) scene.RunFrame(Frame);
        // One frame short of StillFrames the mesh must not count as still, which pins the exact
        // frame of the change.
        Assert.False(StillNow());
        scene.RunFrame(Frame);
        Assert.True(StillNow());

        // Even a shift of a thousandth ends stillness, and the next collect shows it without a
        // frame in between. One quiet frame afterwards is not enough, as the count starts over.
        box.Transform.Position = new Vector3(0f, 0.001f, 0f);
        Assert.False(StillNow());
        scene.RunFrame(Frame);
        Assert.False(StillNow());
    }

    [Fact]
    public void Lines_become_segments_in_world_space_with_the_width_spread_along_their_length()
    {
        var scene = new Scene(new EngineServices());
        scene.Load(s =>
        {
            var o = s.CreateObject("Rope");
            o.Transform.Position = new Vector3(10, 0, 0);
            var line = o.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.SetPositions([Vector3.Zero, new Vector3(0, 1, 0), new Vector3(0, 4, 0)]);
            line.StartWidth = 0f;
            line.EndWidth = 1f;
        });
        var list = new RenderList();

        scene.CollectRender(list);

        Assert.Equal(2, list.Lines.Length);
        Assert.Equal(new Vector3(10, 1, 0), list.Lines[0].To);
        // Width follows distance, not point index. The rope is 4 long and its first segment ends
        // at 1, so the width there is 1 / 4 of the way from 0 to 1; counting points would give
        // 0.5.
        Assert.Equal(0.25f, list.Lines[0].ToWidth, 4);
        Assert.Equal(1f, list.Lines[1].ToWidth, 4);
    }

    [Fact]
    public void Simulating_and_collecting_a_busy_scene_allocates_nothing_in_steady_state()
    {
        var scene = new Scene(new EngineServices());
        var lava = new Material(Shader.Get(ShaderKind.Flow), "Lava");
        var glass = new Material(Shader.Get(ShaderKind.Transparent), "Glass");
        scene.Load(s =>
        {
            var cam = s.CreateObject("Cam");
            cam.Transform.Position = new Vector3(0, 9, -7);
            cam.AddComponent<Camera>();
            s.CreateObject("Sun").AddComponent<SceneLight>();
            for (var i = 0; i < 50; i++)
            {
                var r = s.CreateObject("M").AddComponent<MeshRenderer>();
                // The mix covers opaque flowing, transparent and missing materials, so each of
                // these paths is held to zero allocation.
                r.SharedMaterial = (i % 3) switch { 0 => lava, 1 => glass, _ => null };
                r.Transform.Position = new Vector3(i, 0, i % 7);
            }

            var fx = s.CreateObject("Fx").AddComponent<ParticleEffect>();
            fx.Rate = 200f;
            fx.Loop = true;
            fx.MaxParticles = 128;
            fx.Gravity = 3f;
            fx.PlayOnEnable = true;
            var block = new PropertyBlock();
            block.SetColor("_Color", Rgba.Red);
            s.CreateObject("Tinted").AddComponent<MeshRenderer>().SetPropertyBlock(block);
            s.CreateObject("Rope").AddComponent<LineRenderer>().SetPositions([Vector3.Zero, Vector3.One]);
        });
        var list = new RenderList();
        // Two seconds of warm-up let lists and buffers grow to their working size, so that growth
        // is not counted below.
        for (var i = 0; i < 120; i++)
        {
            scene.RunFrame(Frame);
            scene.CollectRender(list);
        }

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            scene.RunFrame(Frame);
            scene.CollectRender(list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty success: with no live particles, the zero above would say
        // nothing about them.
        Assert.True(list.Particles.Length > 0);
    }

    /// <summary>
    /// Places the mesh straight ahead at x = y = 0, so its distance from a camera at the origin
    /// equals z. The renderer is returned so that a caller can disable it.
    /// </summary>
    private static MeshRenderer Add(Scene s, string name, float z, Material m)
    {
        var r = s.CreateObject(name).AddComponent<MeshRenderer>();
        r.Transform.Position = new Vector3(0, 0, z);
        r.SharedMaterial = m;
        return r;
    }
}
