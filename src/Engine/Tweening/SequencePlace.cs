namespace Engine.Tweening;

/// <summary>Where a step goes in a sequence.</summary>
internal enum SequencePlace : byte
{
    /// <summary>At the sequence's current end.</summary>
    Append,
    /// <summary>With the previously added step.</summary>
    Join,
    /// <summary>At a given time.</summary>
    Insert,
}
