namespace Game.Progression;

/// <summary>The trainable skills; the first one's level unlocks everything else.</summary>
public enum SkillName
{
    Thinking = 0,
    Caution = 1,
    Motivation = 2,
    Perfectionism = 3,
    Vitality = 4,
    Punching = 5,
}
