using Engine.Core;

namespace Engine.UI;

/// <summary>Fades and gates a subtree. Nested groups multiply their alpha and AND their flags. An element whose
/// effective alpha is 0 is neither drawn nor hit; one under a group that doesn't block input lets the pointer through;
/// one under a group that isn't interactable still catches the pointer but its controls don't react.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1 (NaN reads as 0).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.MathX.Clamp01(value);
    }

    /// <summary>Whether the controls below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the elements below catch the pointer.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>When set, the groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }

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
            interactable &= g.Interactable;
            blocksInput &= g.BlocksInput;
            if (g.IgnoreParentGroups) break;
        }
    }
}
