using Engine.Core;

namespace Engine.UI;

/// <summary>Fades and gates a subtree. Nested groups multiply their alpha and AND their flags. An element whose
/// effective alpha is 0 is neither drawn nor hit; one under a group that doesn't block input lets the pointer through;
/// one under a group that isn't interactable still catches the pointer but its controls don't react.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksInput = true;
    private bool ignoreParentGroups;

    /// <summary>Opacity of the subtree, 0..1 (NaN reads as 0).</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            var a = float.IsNaN(value) ? 0f : Math.MathX.Clamp01(value);
            if (a == alpha) return;
            alpha = a;
            Changed();
        }
    }

    /// <summary>Whether the controls below react.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            Changed();
        }
    }

    /// <summary>Whether the elements below catch the pointer.</summary>
    public bool BlocksInput
    {
        get => blocksInput;
        set
        {
            if (blocksInput == value) return;
            blocksInput = value;
            Changed();
        }
    }

    /// <summary>When set, the groups above this one are ignored.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            Changed();
        }
    }

    // Cached combined states (EffectiveState) are stamped with the scene's state version.
    private void Changed()
    {
        if (SceneObject != null) SceneObject.Scene.StateVersion++;
    }

    /// <summary>Shows the subtree fully and live, or hides it so that it neither draws nor takes the pointer.</summary>
    public void SetShown(bool shown)
    {
        Alpha = shown ? 1f : 0f;
        Interactable = shown;
        BlocksInput = shown;
    }

    /// <summary>Alpha multiplied by every group above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            Effective(SceneObject, out var a, out _, out _);
            return a;
        }
    }

    /// <summary>The combined state of the groups on an object and above it.</summary>
    public static void Effective(SceneObject obj, out float alpha, out bool interactable, out bool blocksInput)
    {
        alpha = 1f;
        interactable = true;
        blocksInput = true;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            alpha *= g.alpha;
            interactable &= g.interactable;
            blocksInput &= g.blocksInput;
            if (g.ignoreParentGroups) break;
        }
    }
}

/// <summary>The combined state of the canvas groups above one object, kept until the scene's hierarchy, active
/// flags, enabled flags or any group's settings change: for controls that ask every frame.</summary>
internal struct EffectiveGroupState
{
    private int version;
    private bool known;
    private float alpha;
    private bool interactable;
    private bool blocksInput;

    public void Get(SceneObject obj, out float alpha, out bool interactable, out bool blocksInput)
    {
        var v = obj.Scene.StateVersion;
        if (!known || version != v)
        {
            CanvasGroup.Effective(obj, out this.alpha, out this.interactable, out this.blocksInput);
            version = v;
            known = true;
        }

        alpha = this.alpha;
        interactable = this.interactable;
        blocksInput = this.blocksInput;
    }
}
