using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a built-in primitive with its materials. It draws while active and enabled. Material slots
/// hold shared materials; <see cref="Material"/> and <see cref="GetMaterial"/> give the renderer's own copy of a
/// slot, made once on first access, so changing it leaves the shared material (and every other renderer using
/// it) untouched. A primitive has one surface: slot 0 draws; the other slots are kept for the game.</summary>
public sealed class MeshRenderer : Component
{
    private Material?[] shared = new Material?[1];
    private Material?[] own = new Material?[1];
    private PropertyBlock? block;

    /// <summary>The mesh drawn.</summary>
    public Primitive Primitive { get; set; } = Primitive.Cube;

    /// <summary>The primitive's bounds in its own space.</summary>
    public Bounds LocalBounds => BoundsOf(Primitive);

    /// <summary>The axis-aligned world box around the transformed primitive.</summary>
    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>Number of material slots.</summary>
    public int MaterialCount => shared.Length;

    /// <summary>The shared material of slot 0. Setting it drops the renderer's own copy of that slot.</summary>
    public Material? SharedMaterial
    {
        get => shared[0];
        set
        {
            shared[0] = value;
            own[0] = null;
            SlotsEdited();
        }
    }

    /// <summary>A copy of the shared material slots; setting replaces every slot and drops the own copies.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])shared.Clone();
        set
        {
            shared = value.Length == 0 ? new Material?[1] : (Material?[])value.Clone();
            own = new Material?[shared.Length];
            SlotsEdited();
        }
    }

    /// <summary>The renderer's own material of slot 0: a copy of the shared one made on first access (a new Lit
    /// material when the slot is empty). Setting it makes the given material this renderer's own.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set
        {
            shared[0] = value;
            own[0] = value;
            value.OwnerObject ??= SceneObject;
            SlotsEdited();
        }
    }

    /// <summary>The renderer's own copies of every slot (a new array).</summary>
    public Material[] Materials
    {
        get
        {
            var r = new Material[shared.Length];
            for (var i = 0; i < r.Length; i++) r[i] = GetMaterial(i);
            return r;
        }
    }

    /// <summary>True once a property block was set.</summary>
    public bool HasPropertyBlock => block != null && !block.IsEmpty;

    internal PropertyBlock? Block => block != null && !block.IsEmpty ? block : null;

    /// <summary>The shared material of a slot, or null.</summary>
    public Material? GetSharedMaterial(int slot) => (uint)slot < (uint)shared.Length ? shared[slot] : null;

    /// <summary>The renderer's own copy of a slot, made once on first access.</summary>
    public Material GetMaterial(int slot)
    {
        var m = own[slot];
        if (m != null) return m;
        var source = shared[slot];
        m = source != null ? source.Copy() : new Material(Shader.Lit);
        if (source != null) m.Name = source.Name + " (Instance)";
        m.OwnerObject = SceneObject;
        own[slot] = m;
        shared[slot] = m;
        SlotsEdited();
        return m;
    }

    // The render system keeps the materials in use; it gathers them again after a slot changes.
    private void SlotsEdited()
    {
        if (SceneObject != null) Scene.FindSystem<RenderSystem>()?.SlotsEdited();
    }

    /// <summary>Copies this renderer's overrides into the given block (cleared when there are none).</summary>
    public void GetPropertyBlock(PropertyBlock into) => into.CopyFrom(block);

    /// <summary>Copies the given block's overrides into this renderer; null clears them.</summary>
    public void SetPropertyBlock(PropertyBlock? from)
    {
        if (from == null)
        {
            block?.Clear();
            return;
        }

        block ??= new PropertyBlock();
        block.CopyFrom(from);
    }

    /// <summary>The material slot 0 draws with: the own copy if one was made, else the shared one.</summary>
    internal Material? DrawMaterial => shared[0];

    // Where the render system last saw the mesh, and the frame it moved there.
    internal Matrix4x4 LastWorld { get; set; }

    internal long MovedFrame { get; set; }

    internal bool PlacedOnce { get; set; }

    // The material values last collected, and what they were read from.
    private SurfaceValues surface;
    private Material? surfaceMaterial;
    private PropertyBlock? surfaceBlock;
    private int surfaceMaterialVersion;
    private int surfaceBlockVersion;

    internal SurfaceValues SurfaceOf(Material material, PropertyBlock? from)
    {
        if (ReferenceEquals(material, surfaceMaterial) && material.Version == surfaceMaterialVersion &&
            ReferenceEquals(from, surfaceBlock) && (from == null || from.Version == surfaceBlockVersion))
            return surface;
        surface = SurfaceValues.Resolve(material, from);
        surfaceMaterial = material;
        surfaceMaterialVersion = material.Version;
        surfaceBlock = from;
        surfaceBlockVersion = from?.Version ?? 0;
        return surface;
    }

    internal Material? SlotMaterial(int slot) => shared[slot];

    /// <summary>The bounds of a primitive in its own space.</summary>
    public static Bounds BoundsOf(Primitive primitive) => primitive switch
    {
        Primitive.Capsule => new Bounds(Vector3.Zero, new Vector3(0.5f, 1f, 0.5f)),
        Primitive.Plane => new Bounds(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f)),
        Primitive.Quad => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        _ => new Bounds(Vector3.Zero, new Vector3(0.5f)),
    };

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<RenderSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<RenderSystem>().Remove(this);
}
