namespace Game.Core.Slots;

/// <summary>Sound effects, music and vibration. The defaults are silent, for stand-ins.</summary>
public interface IAudioManager
{
    /// <summary>The button click.</summary>
    void PlayClick()
    {
    }

    /// <summary>A mastery star landing in the skill panel.</summary>
    void PlayMasteryXp()
    {
    }
}
