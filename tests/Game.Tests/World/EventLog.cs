using Game.Core;

namespace Game.Tests.World;

/// <summary>Records the character's death, fight-death, revival and zone events in the order they are raised.
/// </summary>
internal sealed class EventLog
{
    public EventLog()
    {
        GameEvents.OnPlayerDeath += () => Lines.Add("death");
        GameEvents.OnPlayerDeathInFight += () => Lines.Add("deathInFight");
        GameEvents.OnPlayerRevive += () => Lines.Add("revive");
        GameEvents.OnPlayerEnterPVEZone += inside => Lines.Add(inside ? "zoneIn" : "zoneOut");
        GameEvents.OnEnemyDeath += name => Lines.Add("enemyDeath:" + name);
        GameEvents.OnEnemyUnlocked += name => Lines.Add("enemyUnlocked:" + name);
    }

    public List<string> Lines { get; } = new();

    public int Count(string line) => Lines.Count(l => l == line);
}
