using System.Numerics;
using Engine.Math;

namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly List<AnimatorState> states = new(8);
    private readonly List<AnimatorTransition> anyStateTransitions = new(4);
    private readonly List<string> partNames = new(8);
    private readonly List<Vector3> partPivots = new(8);
    private Transform?[] parts = [];
    private Vector3[] restPositions = [];
    private Quaternion[] restRotations = [];
    private Vector3[] restScales = [];
    private bool[] topLevel = [];
    private bool bound;
    private AnimatorPose target = new(0);
    private AnimatorPose output = new(0);
    private AnimatorPose blendFrom = new(0);
    private float blendElapsed;
    private float blendDuration;
    private AnimatorState? current;

    /// <summary>The state entered first; the first added state when unset.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>The state playing, or null before the first evaluation.</summary>
    public AnimatorState? CurrentState => current;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Time in the current state, in state durations.</summary>
    public float NormalizedTime => current == null ? 0f : StateTime / current.Duration;

    /// <summary>True while the pose still cross-fades from the previous state.</summary>
    public bool IsInTransition => blendElapsed < blendDuration;

    /// <summary>The number of parts defined.</summary>
    public int PartCount => partNames.Count;

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Names a part (a descendant of this object) that poses address by the returned index.
    /// <paramref name="localPivot"/> is the point it turns about, in its own unscaled local space (a unit cube
    /// limb hanging from its top has (0, 0.5, 0)).</summary>
    public int DefinePart(string name, Vector3 localPivot)
    {
        partNames.Add(name);
        partPivots.Add(localPivot);
        bound = false;
        return partNames.Count - 1;
    }

    /// <summary>Adds a state. The first one added is the default state.</summary>
    public AnimatorState AddState(string name, PoseFunction pose, float duration = 1f)
    {
        var s = new AnimatorState(this, name, pose, duration);
        states.Add(s);
        return s;
    }

    /// <summary>The state with the name, or null.</summary>
    public AnimatorState? GetState(string name)
    {
        for (var i = 0; i < states.Count; i++)
            if (string.Equals(states[i].Name, name, StringComparison.Ordinal)) return states[i];
        return null;
    }

    /// <summary>Adds a transition checked from every state, before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target, float blendDuration = 0.15f)
    {
        var t = new AnimatorTransition(this, target, blendDuration);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>True when the current state has the name.</summary>
    public bool IsInState(string name) =>
        current != null && string.Equals(current.Name, name, StringComparison.Ordinal);

    /// <summary>Jumps to a state at once, without a cross-fade.</summary>
    public void Play(string stateName)
    {
        var s = GetState(stateName);
        if (s == null)
        {
            Log.WarnOnce($"Animator.UnknownState:{SceneObject.Name}:{stateName}",
                $"Animator on {SceneObject.Name} has no state \"{stateName}\"", this);
            return;
        }

        Enter(s, 0f);
    }

    /// <summary>Finds the parts again and takes their current local values as the rest pose.</summary>
    public void Rebind() => bound = false;

    /// <inheritdoc />
    protected internal override void OnEnabled() => Scene.GetSystem<AnimatorSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => Scene.GetSystem<AnimatorSystem>().Remove(this);

    /// <summary>One evaluation: advance the state, take at most one transition, drop the triggers left, pose.</summary>
    internal void Evaluate(float dt)
    {
        if (states.Count == 0)
        {
            DropTriggers();
            return;
        }

        if (!bound) Bind();
        if (current == null) Enter(DefaultState ?? states[0], 0f);
        else StateTime += dt * current.Speed;

        var taken = PickTransition();
        if (taken != null) Take(taken);
        DropTriggers();

        var state = current!; // entered above, and a transition only ever moves to another state
        target.Reset();
        state.Pose(target, StateTime, StateTime / state.Duration);
        if (blendElapsed < blendDuration)
        {
            blendElapsed += dt;
            var w = MathX.Clamp01(blendElapsed / blendDuration);
            output.Blend(blendFrom, target, w * w * (3f - (2f * w)));
        }
        else
        {
            output.CopyFrom(target);
        }

        Apply(output);
    }

    private AnimatorTransition? PickTransition()
    {
        for (var i = 0; i < anyStateTransitions.Count; i++)
        {
            var t = anyStateTransitions[i];
            if (t.Target == current && !t.CanTransitionToSelf) continue;
            if (Holds(t)) return t;
        }

        var own = current!.Transitions; // Evaluate enters a state before it picks a transition
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.HasExitTime && NormalizedTime < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.Parameter < 0) return false;
            var v = ValueAt(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                _ => v < c.Threshold,
            };
            if (!ok) return false;
        }

        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.Mode == AnimatorConditionMode.If && IsTrigger(c.Parameter)) Clear(c.Parameter);
        }

        var resets = t.Resets;
        for (var i = 0; i < resets.Count; i++) Clear(resets[i]);
        Enter(t.Target, t.BlendDuration);
    }

    private void Enter(AnimatorState state, float blend)
    {
        if (blend > 0f) blendFrom.CopyFrom(output);
        current = state;
        StateTime = 0f;
        blendElapsed = 0f;
        blendDuration = blend;
    }

    private void Bind()
    {
        bound = true;
        var n = partNames.Count;
        parts = new Transform?[n];
        restPositions = new Vector3[n];
        restRotations = new Quaternion[n];
        restScales = new Vector3[n];
        topLevel = new bool[n];
        if (target.PartCount != n)
        {
            target = new AnimatorPose(n);
            output = new AnimatorPose(n);
            blendFrom = new AnimatorPose(n);
        }

        for (var i = 0; i < n; i++)
        {
            var t = FindDescendant(Transform, partNames[i]);
            parts[i] = t;
            if (t == null)
            {
                Log.WarnOnce($"Animator.MissingPart:{SceneObject.Name}:{partNames[i]}",
                    $"Animator on {SceneObject.Name} has no part \"{partNames[i]}\"; it stays still", this);
                continue;
            }

            restPositions[i] = t.LocalPosition;
            restRotations[i] = t.LocalRotation;
            restScales[i] = t.LocalScale;
        }

        // The whole-body tilt goes to the parts that no other part carries.
        for (var i = 0; i < n; i++)
        {
            var t = parts[i];
            if (t == null) continue;
            var carried = false;
            for (var p = t.Parent; p != null && p != Transform && !carried; p = p.Parent)
                carried = Array.IndexOf(parts, p) >= 0;
            topLevel[i] = !carried;
        }
    }

    private static Transform? FindDescendant(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            if (string.Equals(c.SceneObject.Name, name, StringComparison.Ordinal)) return c;
            var deeper = FindDescendant(c, name);
            if (deeper != null) return deeper;
        }

        return null;
    }

    private void Apply(AnimatorPose pose)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var t = parts[i];
            if (t == null || t.SceneObject.IsDestroyed) continue;
            var pivot = restScales[i] * partPivots[i];
            var rot = restRotations[i] * pose.Rotations[i];
            var pos = restPositions[i] + Vector3.Transform(pivot, restRotations[i]) - Vector3.Transform(pivot, rot) +
                      pose.Offsets[i];
            if (topLevel[i])
            {
                pos = Vector3.Transform(pos, pose.RootTilt) + pose.RootOffset;
                rot = pose.RootTilt * rot;
            }

            t.LocalPosition = pos;
            t.LocalRotation = rot;
        }
    }
}
