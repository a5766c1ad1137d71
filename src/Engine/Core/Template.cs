namespace Engine.Core;

/// <summary>A named factory that builds an object tree with its editor values. A template is never part of the
/// scene and never receives hooks; <see cref="Scene.Copy(Template, SceneObject?)"/> builds a fresh tree from it.
/// References inside a copy point inside that copy, because the builder made them.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> build;

    /// <summary>Creates a template from a builder that makes a root object (with children) in the scene.</summary>
    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The template's name; copies take it as their object name unless the builder sets another.</summary>
    public string Name { get; }

    internal SceneObject Build(Scene scene) => build(scene);
}
