using Game.Core.Slots;
using Game.World.Alive;

namespace Game.Tests.World;

/// <summary>An audio manager stand-in that counts the fight sounds it is asked for.</summary>
internal sealed class FakeSounds : IAudioManager, IAliveSounds
{
    public int Hits { get; private set; }

    public int Damages { get; private set; }

    public int Deaths { get; private set; }

    public void PlayHit() => Hits++;

    public void PlayDamage() => Damages++;

    public void PlayDeath() => Deaths++;
}
