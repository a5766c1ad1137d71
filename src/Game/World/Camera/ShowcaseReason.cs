namespace Game.World.Camera;

/// <summary>Which kind of state change a showcase driver shows.</summary>
public enum ShowcaseReason
{
    UnlockState = 0,
    ActiveState = 1,
    All = 2,
}
