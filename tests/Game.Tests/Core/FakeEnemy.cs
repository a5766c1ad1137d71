/*
 * Stands in for an enemy in balance tests, asking GameBalance for its maxima on every read and
 * starting with health just above death.
 */
using Game.Core;
using Game.Core.Slots;

namespace Game.Tests.Core;

internal sealed class FakeEnemy(EnemyName name) : IEnemy
{
    public float Health { get; set; } = 1f;

    public float HealthMax => GameBalance.GetAliveMaxHealth(this);

    public float Damage { get; set; }

    public float DamageMax => GameBalance.GetAliveDamage(this);

    public int DeathsCount { get; set; }

    public bool IsAlive => Health > 0f;

    public EnemyName EnemyName { get; } = name;
}
