using System.Numerics;
using Engine.Core;

namespace Engine.Math;

/// <summary>Position, rotation and scale of a scene object relative to its parent, with the world values derived
/// from the parent chain and cached until something in the chain changes.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new(4);
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;
    private Matrix4x4 inverse;
    private bool inverseKnown;
    private bool invertible;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children, in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at index i.</summary>
    public Transform GetChild(int i) => children[i];

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // PERF: animators, layouts and labels write the same values frame after frame; an unchanged value
            // leaves the subtree's cached matrices alone.
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (localRotation == q) return;
            localRotation = q;
            MarkDirty();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler degrees (set only).</summary>
    public Vector3 LocalEulerAngles
    {
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>The local-to-world matrix (row-vector convention: p' = p × M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return world; }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            if (Parent == null) LocalPosition = value;
            else LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            if (Parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    /// <summary>World scale, approximated from the matrix axes (no shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return new Vector3(
                new Vector3(world.M11, world.M12, world.M13).Length(),
                new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
        }
    }

    /// <summary>World forward (+Z).</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>World right (+X).</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World up (+Y).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets only the world Y.</summary>
    public void SetWorldY(float y)
    {
        var p = Position;
        p.Y = y;
        Position = p;
    }

    /// <summary>Local point to world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>Local direction to world (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World point to local.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Refresh();
        // PERF: inverting the matrix costs far more than using it; the inverse holds until the chain changes.
        if (!inverseKnown)
        {
            invertible = Matrix4x4.Invert(world, out inverse);
            inverseKnown = true;
        }

        return invertible ? Vector3.Transform(worldPoint, inverse) : worldPoint;
    }

    /// <summary>World direction to local (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDir) =>
        Vector3.Transform(worldDir, Quaternion.Inverse(Rotation));

    /// <summary>Turns so that forward points at target.</summary>
    public void LookAt(Vector3 target) => Rotation = MathX.LookRotation(target - Position, Vector3.UnitY);

    /// <summary>Rotates by Euler degrees in local space.</summary>
    public void Rotate(float x, float y, float z) => LocalRotation = LocalRotation * MathX.Euler(x, y, z);

    /// <summary>True when this transform is other or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Finds a direct child by name, or null.</summary>
    public Transform? Find(string name)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.Name == name) return children[i];
        return null;
    }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex => Parent == null ? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0 : Parent.children.IndexOf(this);

    /// <summary>Moves this transform to the last place among its siblings (drawn on top in the UI).</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Re-parents this transform, keeping either the world values or the local values. A destroyed
    /// object cannot be re-parented.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (SceneObject.IsDestroyed || (parent != null && parent.SceneObject.IsDestroyed))
        {
            SceneObject.Scene?.Log.Warning("SetParent on a destroyed object is ignored", SceneObject);
            return;
        }

        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this)) return;
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldParent = Parent;
        oldParent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        SceneObject.Scene.StructureChanged();
        SceneObject.OnParentChanged(oldParent);
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        MarkDirty();
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void DetachChild(Transform child)
    {
        if (!children.Remove(child)) return;
        child.Parent = null;
        SceneObject.Scene.StructureChanged();
    }

    internal void AttachInitial(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        SceneObject.Scene.StructureChanged();
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            world = local;
            worldRotation = localRotation;
        }
        else
        {
            world = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        dirty = false;
        inverseKnown = false;
    }
}
