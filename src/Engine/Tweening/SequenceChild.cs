namespace Engine.Tweening;

/// <summary>A step of a sequence: the tween (checked by generation), where it starts, how long it lasts, and where
/// the sequence last showed it.</summary>
internal struct SequenceChild
{
    internal Tween Tween;
    internal int Generation;
    internal double Start;
    internal double Span;
    internal double Local;
    internal bool Reached;
}
