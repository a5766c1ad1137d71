using Game.Core;
using Game.Core.Slots;

namespace Game.Tests.Core;

/// <summary>A stand-in character: counts lava deaths and reads its maxima from the balance.</summary>
internal sealed class FakePlayer : IPlayer
{
    public float Health { get; set; } = 10f;

    public float HealthMax => GameBalance.GetAliveMaxHealth(this);

    public float Damage { get; set; } = 1f;

    public float DamageMax => GameBalance.GetAliveDamage(this);

    public int DeathsCount { get; set; }

    public bool IsAlive => Health > 0f;

    public int LavaDeaths { get; private set; }

    /// <summary>Dies as the character does: health 0, then the death event.</summary>
    public void DeathFromLava()
    {
        LavaDeaths++;
        Health = 0f;
        GameEvents.OnPlayerDeath?.Invoke();
    }

    /// <summary>Comes back as the character does: health restored, then the revival event.</summary>
    public void Revive()
    {
        Health = HealthMax;
        GameEvents.OnPlayerRevive?.Invoke();
    }

    /// <summary>A death as the fight path ends it: the count rises and is saved before the events.</summary>
    public void DieInFight()
    {
        DeathsCount++;
        PlayerSaves.SaveDeathsCount(DeathsCount);
        Health = 0f;
        GameEvents.OnPlayerDeathInFight?.Invoke();
        GameEvents.OnPlayerDeath?.Invoke();
    }
}
