namespace Game.Core;

/// <summary>The enemies of the fight zone, each unlocked by kills of the one before.</summary>
public enum EnemyName
{
    Dummy1 = 0,
    Dummy2 = 1,
    Dummy3 = 2,
    Dummy4 = 3,
    DummyBoss = 4,
}
