/*
 * Checks who owns material state: shared materials, the copies a renderer makes for itself, and
 * the property blocks laid over both. Most tests change one holder and then confirm that the
 * others kept their values. Where the drawn result matters, CollectRender fills a RenderList and
 * the commands in it are read, since they carry the resolved colour and surface values. Shader
 * lookup by name and its warning are covered as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void The_renderer_material_is_one_copy_made_on_first_access_leaving_the_shared_one_untouched()
    {
        var scene = new Scene(new EngineServices());
        var shared = new Material(Shader.Lit, "Brick") { Color = Rgba.White };
        MeshRenderer a = null!, b = null!;
        scene.Load(s =>
        {
            a = s.CreateObject("A").AddComponent<MeshRenderer>();
            b = s.CreateObject("B").AddComponent<MeshRenderer>();
            a.SharedMaterial = shared;
            b.SharedMaterial = shared;
        });

        // Reading Material is what makes the copy, so this read must come before the colour
        // change; SharedMaterial would hand back the object that b also draws with.
        var own = a.Material;
        own.SetColor("_Color", Rgba.Red);

        Assert.Same(own, a.Material);
        Assert.NotSame(shared, own);
        Assert.Equal(Rgba.White, shared.Color);
        Assert.Equal(Rgba.Red, own.GetColor("_BaseColor"));
        Assert.Same(shared, b.SharedMaterial);
        Assert.Contains("Brick", own.Name, StringComparison.Ordinal);
        // Only the copy knows its owning object; a shared material belongs to no single renderer.
        Assert.Same(a.SceneObject, own.OwnerObject);
        Assert.Null(shared.OwnerObject);

        var list = new RenderList();
        scene.CollectRender(list);
        // Both colours must reach the draw list, which proves that a draws with its copy while b
        // still draws with the shared material.
        Assert.Contains(list.Opaque.ToArray(), c => c.Color == Rgba.Red);
        Assert.Contains(list.Opaque.ToArray(), c => c.Color == Rgba.White);
    }

    [Fact]
    public void Each_slot_gets_its_own_copy_and_resetting_the_shared_material_drops_it()
    {
        var scene = new Scene(new EngineServices());
        var lava = new Material(Shader.Get(ShaderKind.Flow), "Lava");
        var rock = new Material(Shader.Lit, "Rock");
        MeshRenderer r = null!;
        scene.Load(s => r = s.CreateObject("R").AddComponent<MeshRenderer>());
        r.SharedMaterials = [rock, lava];

        var ownLava = r.GetMaterial(1);
        ownLava.SetFloat("_Speed", 3f);

        // Nothing set a speed on lava, so 1 is the value that the Flow shader supplies, and the 3
        // written to the copy did not leak back.
        Assert.Equal(1f, lava.GetFloat("_Speed"));
        Assert.Same(ownLava, r.GetMaterial(1));
        Assert.Same(rock, r.GetSharedMaterial(0));
        r.SharedMaterial = rock;
        // After the assignment Material must again give a copy, or a later edit would change rock
        // for its other users.
        Assert.NotSame(r.Material, rock);
    }

    [Fact]
    public void Copy_is_deep_and_the_main_colour_answers_to_both_names()
    {
        var m = new Material(Shader.Get(ShaderKind.FillClip), "Liquid");
        m.SetColor("_BaseColor", Rgba.Blue);
        m.SetFloat("_Custom", 2f);
        m.EnableKeyword("_ALPHABLEND_ON");
        m.RenderQueue = 3001;

        var copy = m.Copy();
        // The edits come after Copy and touch colour, numbers and keywords, so any storage shared
        // between the two would show up in m.
        copy.SetColor("_Color", Rgba.Green);
        copy.SetFloat("_Custom", 5f);
        copy.DisableKeyword("_ALPHABLEND_ON");

        Assert.Equal(Rgba.Blue, m.Color);
        Assert.Equal(2f, m.GetFloat("_Custom"));
        Assert.True(m.IsKeywordEnabled("_ALPHABLEND_ON"));
        Assert.Equal(3001, copy.RenderQueue);
        Assert.True(m.HasProperty("_Color") && m.HasProperty("_BaseColor") && m.HasProperty("_FillAxis"));
        // HasProperty answers for what the shader declares, not for what was set: m holds a
        // _Custom value of 2 and still reports false.
        Assert.False(m.HasProperty("_Custom"));
    }

    [Fact]
    public void An_unknown_shader_name_gives_null_and_a_warning()
    {
        var sink = new ListLogSink();
        var log = new Log(sink);

        Assert.Null(Shader.Find("NoSuchShader", log));
        Assert.Contains("NoSuchShader", sink.Entries[0].Message, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Warning, sink.Entries[0].Level);
        Assert.Equal(ShaderKind.FillClip, Shader.Find("FillClip", log)!.Kind);
        // The count is taken after both lookups, so it also proves that a successful Find logs
        // nothing.
        Assert.Single(sink.Entries);
    }

    [Fact]
    public void A_property_block_is_copied_in_and_out_and_overrides_the_material_at_draw_time()
    {
        var scene = new Scene(new EngineServices());
        var material = new Material(Shader.Get(ShaderKind.FillClip));
        MeshRenderer r = null!;
        scene.Load(s =>
        {
            r = s.CreateObject("Liquid").AddComponent<MeshRenderer>();
            r.SharedMaterial = material;
        });

        var block = new PropertyBlock();
        r.GetPropertyBlock(block);
        Assert.True(block.IsEmpty);
        block.SetFloat("_Fill01", 0.25f);
        block.SetVector("_FillAxis", new Vector4(0, 1, 0, 0));
        block.SetColor("_Color", Rgba.Red);
        r.SetPropertyBlock(block);
        // SetPropertyBlock took the values by copy, so this 0.9 stays in the local block and the
        // renderer keeps 0.25.
        block.SetFloat("_Fill01", 0.9f);

        var read = new PropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(0.25f, read.GetFloat("_Fill01"));
        // The block read back is a copy too. This 4 is not handed to the renderer, so the command
        // below still shows the shader's HeightMax of 1.
        read.SetFloat("_HeightMax", 4f);

        var list = new RenderList();
        scene.CollectRender(list);
        var cmd = list.Transparent[0];
        Assert.Equal(0.25f, cmd.Surface.Fill01);
        Assert.Equal(1f, cmd.Surface.HeightMax);
        Assert.Equal(Rgba.Red, cmd.Color);
        // The red came from the block at draw time; the material keeps the colour its shader gave
        // it.
        Assert.Equal(new Rgba(0.2f, 0.85f, 0.25f, 0.9f), material.Color);

        // The values are read once and kept; a change of the block or of the material is seen at the next frame.
        block.SetFloat("_Fill01", 0.5f);
        r.SetPropertyBlock(block);
        material.SetFloat("_HeightMax", 3f);
        scene.CollectRender(list);
        Assert.Equal(0.5f, list.Transparent[0].Surface.Fill01);
        Assert.Equal(3f, list.Transparent[0].Surface.HeightMax);
        // Passing null removes the overrides, so the colour falls back to the material's.
        r.SetPropertyBlock(null);
        scene.CollectRender(list);
        Assert.Equal(material.Color, list.Transparent[0].Color);
    }
}
