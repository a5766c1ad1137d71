namespace Game.World.Alive;

/// <summary>How a humanoid controller declares its "Death" parameter.</summary>
public enum HumanoidDeath
{
    /// <summary>A trigger: a bool write of true plays the death once and nothing latches.</summary>
    Trigger,
    /// <summary>A bool: it is cleared when the revival is taken, so the revived model doesn't fall again.</summary>
    Bool,
}
