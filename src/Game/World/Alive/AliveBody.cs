using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.World.Alive;

/// <summary>Builds the figure of a living thing from primitives: a "Model" object with a humanoid animator and
/// the parts it poses ("Body", "Head", "ArmL", "ArmR", "LegL", "LegR"), with small decorations riding on them.
/// Feet stand on the owner's origin.</summary>
public static class AliveBody
{
    /// <summary>The colours of one figure.</summary>
    public readonly record struct Palette(Rgba Body, Rgba Skin, Rgba Limbs, Rgba Legs, Rgba Detail);

    /// <summary>Builds the model under <paramref name="owner"/> and returns its animator. The renderers made are
    /// appended to <paramref name="renderers"/> (all of them flash on a hit and hide at a lava death).</summary>
    public static Animator Build(Engine.Core.Scene scene, SceneObject owner, Palette palette, float size,
        List<MeshRenderer> renderers)
    {
        var model = scene.CreateObject("Model", owner);
        var animator = model.AddComponent<Animator>();
        HumanoidAnimator.Configure(animator);

        var legHeight = 0.5f * size;
        var bodyHeight = 0.6f * size;
        var headSize = 0.38f * size;
        var armLength = 0.55f * size;

        // Limbs hang from their tops and the body and head stand on their bottoms: that is where the poses
        // turn them.
        Part(scene, model, "LegL", Primitive.Cylinder, new Vector3(-0.11f * size, legHeight * 0.5f, 0f),
            new Vector3(0.18f * size, legHeight, 0.18f * size), palette.Legs, renderers);
        Part(scene, model, "LegR", Primitive.Cylinder, new Vector3(0.11f * size, legHeight * 0.5f, 0f),
            new Vector3(0.18f * size, legHeight, 0.18f * size), palette.Legs, renderers);
        var body = Part(scene, model, "Body", Primitive.Cube, new Vector3(0f, legHeight + (bodyHeight * 0.5f), 0f),
            new Vector3(0.5f * size, bodyHeight, 0.3f * size), palette.Body, renderers);
        var shoulder = legHeight + bodyHeight - (0.03f * size);
        Part(scene, model, "ArmL", Primitive.Cylinder,
            new Vector3(-0.33f * size, shoulder - (armLength * 0.5f), 0f),
            new Vector3(0.14f * size, armLength, 0.14f * size), palette.Limbs, renderers);
        Part(scene, model, "ArmR", Primitive.Cylinder,
            new Vector3(0.33f * size, shoulder - (armLength * 0.5f), 0f),
            new Vector3(0.14f * size, armLength, 0.14f * size), palette.Limbs, renderers);
        var head = Part(scene, model, "Head", Primitive.Sphere,
            new Vector3(0f, legHeight + bodyHeight + (headSize * 0.5f), 0f), new Vector3(headSize), palette.Skin,
            renderers);

        // Decorations, in the units of the part they ride on.
        Part(scene, head, "EyeL", Primitive.Sphere, new Vector3(-0.2f, 0.1f, 0.42f), new Vector3(0.16f),
            palette.Detail, renderers);
        Part(scene, head, "EyeR", Primitive.Sphere, new Vector3(0.2f, 0.1f, 0.42f), new Vector3(0.16f),
            palette.Detail, renderers);
        // A pale tint of the shirt: a dark disc on the chest read as a hole through the body.
        Part(scene, body, "Badge", Primitive.Cylinder, new Vector3(0f, 0.1f, 0.5f), new Vector3(0.45f, 0.04f, 0.6f),
            Rgba.Lerp(palette.Body, Rgba.White, 0.6f), renderers).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        return animator;
    }

    private static SceneObject Part(Engine.Core.Scene scene, SceneObject parent, string name, Primitive primitive,
        Vector3 position, Vector3 scale, Rgba color, List<MeshRenderer> renderers)
    {
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Primitive = primitive;
        renderer.SharedMaterial = new Material(Shader.Lit, name) { Color = color };
        renderers.Add(renderer);
        return part;
    }
}
