using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Drives a model's parts (named descendants such as "Body" or "ArmL") through a small state machine. Parameters
/// are declared first (bool, trigger, float); states hold procedural poses; transitions test the parameters.
/// Animators evaluate once per frame after the tweens: at most one transition is taken, then every trigger still
/// set is dropped, so a trigger never fires seconds later. Poses cross-fade between states.
/// <para>Writing a bool to a trigger sets (true) or clears (false) the trigger, and setting a trigger that is
/// declared as a bool sets the bool. An unknown parameter name logs one warning and is ignored.</para>
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    private AnimatorParameter[] parameters = new AnimatorParameter[8];
    private int parameterCount;

    /// <summary>The number of declared parameters.</summary>
    public int ParameterCount => parameterCount;

    /// <summary>Declares a bool parameter (or redeclares an existing name as one).</summary>
    public void AddBool(string name, bool value = false) =>
        Declare(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Declares a trigger parameter (or redeclares an existing name as one).</summary>
    public void AddTrigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Declares a float parameter (or redeclares an existing name as one).</summary>
    public void AddFloat(string name, float value = 0f) => Declare(name, AnimatorParameterType.Float, value);

    /// <summary>True when the name is declared.</summary>
    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    /// <summary>The declared type of a parameter; false for an unknown name.</summary>
    public bool TryGetParameterType(string name, out AnimatorParameterType type)
    {
        if (parameterIndex.TryGetValue(name, out var i))
        {
            type = parameters[i].Type;
            return true;
        }

        type = default;
        return false;
    }

    /// <summary>Writes a bool. On a trigger, true sets it and false clears it; on a float, 1 or 0.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Find(name);
        if (i >= 0) parameters[i].Value = value ? 1f : 0f;
    }

    /// <summary>Reads a bool (a trigger reads as set or not; a float as non-zero). Unknown names read false.</summary>
    public bool GetBool(string name)
    {
        var i = Find(name);
        return i >= 0 && parameters[i].Value != 0f;
    }

    /// <summary>Sets a trigger until a transition consumes it or the next evaluation ends. On a bool it sets the
    /// bool to true.</summary>
    public void SetTrigger(string name)
    {
        var i = Find(name);
        if (i >= 0) parameters[i].Value = 1f;
    }

    /// <summary>Clears a trigger (on a bool, sets it to false).</summary>
    public void ResetTrigger(string name)
    {
        var i = Find(name);
        if (i >= 0) parameters[i].Value = 0f;
    }

    /// <summary>Writes a float (on a bool or trigger, non-zero means true).</summary>
    public void SetFloat(string name, float value)
    {
        var i = Find(name);
        if (i < 0) return;
        parameters[i].Value = parameters[i].Type == AnimatorParameterType.Float ? value : value != 0f ? 1f : 0f;
    }

    /// <summary>Reads a float (bools and triggers read 0 or 1). Unknown names read 0.</summary>
    public float GetFloat(string name)
    {
        var i = Find(name);
        return i >= 0 ? parameters[i].Value : 0f;
    }

    internal int ResolveForTransition(string name) => Find(name);

    internal float ValueAt(int i) => parameters[i].Value;

    internal void Clear(int i) => parameters[i].Value = 0f;

    internal bool IsTrigger(int i) => parameters[i].Type == AnimatorParameterType.Trigger;

    private void DropTriggers()
    {
        for (var i = 0; i < parameterCount; i++)
            if (parameters[i].Type == AnimatorParameterType.Trigger) parameters[i].Value = 0f;
    }

    private void Declare(string name, AnimatorParameterType type, float value)
    {
        if (type != AnimatorParameterType.Float) value = value != 0f ? 1f : 0f;
        if (type == AnimatorParameterType.Trigger) value = 0f;
        if (parameterIndex.TryGetValue(name, out var existing))
        {
            parameters[existing] = new AnimatorParameter(type, value);
            return;
        }

        if (parameterCount == parameters.Length) Array.Resize(ref parameters, parameterCount * 2);
        parameters[parameterCount] = new AnimatorParameter(type, value);
        parameterIndex[name] = parameterCount++;
    }

    private int Find(string name)
    {
        if (parameterIndex.TryGetValue(name, out var i)) return i;
        if (warnedNames.Add(name))
        {
            var objectName = SceneObject?.Name ?? "?";
            var log = SceneObject?.Scene.Log;
            log?.WarnOnce($"Animator.UnknownParameter:{objectName}:{name}",
                $"Animator on {objectName} has no parameter \"{name}\"; ignored", this);
        }

        return -1;
    }
}
