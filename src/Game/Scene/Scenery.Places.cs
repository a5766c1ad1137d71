/*
 * Builds the spots on the tower that the character can stand at: one coloured pad per skill, one
 * for the notebook and a small plain one at the respawn point. Each spot is an object under the
 * tower placed in local coordinates, with its shapes as children, so they move together.
 */
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Scene;

public static partial class Scenery
{
    private static void BuildPlaces(Engine.Core.Scene scene, SceneObject tower, SceneryMaterials m)
    {
        for (var i = 0; i < SkillCount; i++)
        {
            var skill = SkillAt(i);
            var place = scene.CreateObject(BuildingPlacePrefix + skill, tower);
            place.Transform.LocalPosition = BuildingPlaceLocal(i);
            // The colour goes by the index, not the name, so SkillAt and SkillAccent must keep the
            // same order.
            var accent = ScenePalette.SkillAccent(i);
            Pad(scene, place, skill, 3.6f, SceneryMaterials.Accent("PadRing_" + skill, accent),
                SceneryMaterials.Lit("Pad_" + skill, Rgba.Lerp(ScenePalette.Pad, accent, 0.18f), 0.3f));
        }

        var notebook = scene.CreateObject(NotebookPlaceName, tower);
        notebook.Transform.LocalPosition = NotebookLocal;
        // No skill has index -1, so this takes the fallback teal.
        var notebookAccent = ScenePalette.SkillAccent(-1);
        Pad(scene, notebook, "Notebook", 3f, SceneryMaterials.Accent("PadRing_Notebook", notebookAccent),
            SceneryMaterials.Lit("Pad_Notebook", Rgba.Lerp(ScenePalette.Pad, notebookAccent, 0.18f), 0.3f));

        var spawn = scene.CreateObject(RespawnPointName, tower);
        spawn.Transform.LocalPosition = RespawnLocal;
        Shape(scene, "RespawnPad", spawn, Primitive.Cylinder, new System.Numerics.Vector3(0f, 0.02f, 0f),
            new System.Numerics.Vector3(1.8f, 0.04f, 1.8f),
            SceneryMaterials.Lit("RespawnPad", Rgba.Lerp(ScenePalette.RoofTile, ScenePalette.Pad, 0.5f), 0.3f));
    }

    /// <summary>
    /// Both discs stand on the place's origin, as each centre is half its height. The ring is 0.5
    /// wider and half as high, so it shows as a 0.25 rim.
    /// </summary>
    private static void Pad(Engine.Core.Scene scene, SceneObject place, string name, float size, Material ring,
        Material top)
    {
        Shape(scene, "PadRing_" + name, place, Primitive.Cylinder, new System.Numerics.Vector3(0f, 0.04f, 0f),
            new System.Numerics.Vector3(size + 0.5f, 0.08f, size + 0.5f), ring);
        Shape(scene, "Pad_" + name, place, Primitive.Cylinder, new System.Numerics.Vector3(0f, 0.08f, 0f),
            new System.Numerics.Vector3(size, 0.16f, size), top);
    }
}
