namespace Engine.Animation;

/// <summary>A declared parameter's type and value (bools and triggers hold 0 or 1).</summary>
internal struct AnimatorParameter
{
    public AnimatorParameter(AnimatorParameterType type, float value)
    {
        Type = type;
        Value = value;
    }

    public AnimatorParameterType Type;
    public float Value;
}
