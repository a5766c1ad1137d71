using System.Numerics;
using Engine.Math;

namespace Engine.Animation;

/// <summary>A pose of a model's parts, relative to their rest pose: a whole-body offset and tilt about the model's
/// origin (applied to the parts that are direct children of the model), and per part a rotation about its pivot
/// and an offset, both in the parent's space.</summary>
public sealed class AnimatorPose
{
    /// <summary>Creates a rest pose for the given number of parts.</summary>
    public AnimatorPose(int partCount)
    {
        Offsets = new Vector3[partCount];
        Rotations = new Quaternion[partCount];
        Reset();
    }

    /// <summary>Whole-body offset in the model's space.</summary>
    public Vector3 RootOffset { get; set; }

    /// <summary>Whole-body rotation about the model's origin (its feet).</summary>
    public Quaternion RootTilt { get; set; }

    /// <summary>Per-part offsets.</summary>
    public Vector3[] Offsets { get; }

    /// <summary>Per-part rotations about each part's pivot, in the part's rest frame.</summary>
    public Quaternion[] Rotations { get; }

    /// <summary>The number of parts.</summary>
    public int PartCount => Offsets.Length;

    /// <summary>Back to the rest pose.</summary>
    public void Reset()
    {
        RootOffset = Vector3.Zero;
        RootTilt = Quaternion.Identity;
        Array.Clear(Offsets);
        Array.Fill(Rotations, Quaternion.Identity);
    }

    /// <summary>Sets a part's rotation from Euler degrees (Z, then X, then Y); ignores parts out of range.</summary>
    public void SetRotation(int part, float x, float y, float z)
    {
        if ((uint)part < (uint)Rotations.Length) Rotations[part] = MathX.Euler(x, y, z);
    }

    /// <summary>Sets a part's offset; ignores parts out of range.</summary>
    public void SetOffset(int part, Vector3 offset)
    {
        if ((uint)part < (uint)Offsets.Length) Offsets[part] = offset;
    }

    internal void CopyFrom(AnimatorPose o)
    {
        RootOffset = o.RootOffset;
        RootTilt = o.RootTilt;
        Array.Copy(o.Offsets, Offsets, Offsets.Length);
        Array.Copy(o.Rotations, Rotations, Rotations.Length);
    }

    /// <summary>This := a blended toward b by w in [0, 1].</summary>
    internal void Blend(AnimatorPose a, AnimatorPose b, float w)
    {
        RootOffset = Vector3.Lerp(a.RootOffset, b.RootOffset, w);
        RootTilt = MathX.Nlerp(a.RootTilt, b.RootTilt, w);
        for (var i = 0; i < Offsets.Length; i++)
        {
            Offsets[i] = Vector3.Lerp(a.Offsets[i], b.Offsets[i], w);
            Rotations[i] = MathX.Nlerp(a.Rotations[i], b.Rotations[i], w);
        }
    }
}
