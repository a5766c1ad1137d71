using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Time;
using Game.Core;
using Game.Core.Slots;
using Game.World.Alive;
using Game.World.Character;

namespace Game.World.Enemies;

/// <summary>A training dummy of the fight zone. It patrols around its spawn point, opens the fight panel (or the
/// locked panel while it is locked) when the character comes near, pays its experience when killed and revives
/// itself 2 s of real time later. The character's death restores it and sets its kill count back to 0.</summary>
public sealed class Enemy : AAlive, IEnemy, IFixedUpdate
{
    public const string IsRunParameter = "IsRun";
    public const string ExperienceIconText = "<sprite=\"LevelExp\" name=\"LevelExp\">";
    public const string DeathsIconText = "<sprite=\"Death\" name=\"Death\">";

    /// <summary>Real seconds from a death to the self-revival.</summary>
    public const float RevivalDelay = 2f;

    public float patrolRadius;
    public float patrolWaitTime;
    public Vector3 useZoneOffset;
    public EnemyName enemyName;
    public float activationDistance;
    private bool once;
    private Vector3 spawnPosition;
    private RoutineHandle patrolRoutine;

    // Which panel this enemy's approach opened, so leaving closes that one even if the lock changed meanwhile.
    private bool onceShowedLocked;
    private object? boxedName;

    private static readonly Action<Enemy> OnExperienceIconLanded = static e => e.CreditExperience(1);

    public EnemyName EnemyName => enemyName;

    public bool IsUnlocked => GameBalance.GetEnemyUnlockState(enemyName);

    public int ExperienceReward => enemyName is >= EnemyName.Dummy1 and <= EnemyName.DummyBoss ? (int)enemyName : 10;

    public bool IsPlayerInArea
    {
        get
        {
            if (GameValues.Player is not Component player) return false;
            return Vector3.Distance(Transform.Position + useZoneOffset, player.Transform.Position) <=
                activationDistance;
        }
    }

    public string ExperienceIcon => ExperienceIconText;

    public string DeathsIcon => DeathsIconText;

    /// <summary>The enemy's position when the scene's objects started; the centre of its patrol.</summary>
    public Vector3 SpawnPosition => spawnPosition;

    public bool IsPatrolling => patrolRoutine.IsRunning;

    private static IEnemyPanel? Panel => GameWindows.EnemyUI as IEnemyPanel;

    private static ILockedEnemyPanel? LockedPanel => GameWindows.LockedWindow as ILockedEnemyPanel;

    protected override void OnCreated()
    {
        base.OnCreated();
        boxedName = enemyName;
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        GameValues.ExistingEnemies.Add(this);
    }

    protected override void OnStart()
    {
        spawnPosition = Transform.Position;
        StartPatrol();
    }

    public void FixedUpdate(in FrameTime time)
    {
        if (Health > 0f) animator?.SetBool(IsRunParameter, navAgent != null && navAgent.Velocity.Length() > 0.01f);

        var inArea = IsPlayerInArea;
        if (inArea && !once)
        {
            // While the character fights another enemy, this one leaves the panel to that fight.
            if (FightsSomeoneElse()) return;
            if (IsUnlocked)
            {
                YieldLockedNeighbours();
                Panel?.SetEnemy(this);
                GameWindows.EnemyUI?.SetVisualState(true);
                if (enemyName == EnemyName.DummyBoss) SafeEvents.Raise(GameEvents.OnEnemyUnlocked, EnemyName.DummyBoss);
                onceShowedLocked = false;
            }
            else
            {
                // Dummies stand closer than their reach: a fight panel on screen keeps its place, and this locked
                // one asks again every step until that panel closes.
                if (GameWindows.EnemyUI?.IsVisible == true) return;
                LockedPanel?.SetVisual(true, this);
                onceShowedLocked = true;
            }

            once = true;
        }

        if (!inArea && once)
        {
            if (onceShowedLocked) LockedPanel?.SetVisual(false, this);
            else if (!FightsSomeoneElse()) GameWindows.EnemyUI?.SetVisualState(false);
            once = false;
            onceShowedLocked = false;
        }
    }

    // The fight panel takes the place of a locked neighbour's panel; the neighbour shows it again once the fight
    // panel closes, if the character still stands by it.
    private void YieldLockedNeighbours()
    {
        var enemies = GameValues.ExistingEnemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] is not Enemy e || ReferenceEquals(e, this) || !e.onceShowedLocked) continue;
            LockedPanel?.SetVisual(false, e);
            e.once = false;
            e.onceShowedLocked = false;
        }
    }

    public override void OnFightStateChange(bool isFighting)
    {
        if (isFighting)
        {
            StopPatrol();
            if (navAgent != null)
            {
                navAgent.IsStopped = false;
                navAgent.ResetPath();
            }
        }
        else
        {
            StartPatrol();
        }
    }

    public override void Death()
    {
        base.Death();
        SafeEvents.Raise(GameEvents.OnEnemyDeath, enemyName);
        TutorialEventRelay.FireEnemyKilled();
        Panel?.UpdateProgress();

        var amount = ExperienceReward;
        if (amount > 0 && GameValues.PlayerProgress != null)
        {
            // Whatever cannot fly as icons is credited at once, so no reward is lost to a missing bar.
            var flight = GameWindows.UiFlyFxController as IExperienceFlight;
            var launched = flight?.FlyExperienceIcons(this, amount, OnExperienceIconLanded) ?? 0;
            if (launched < amount) CreditExperience(amount - launched);
        }

        StopPatrol();
        Scene.Tweens.After(RevivalDelay, static e => e.Revive(), this).Unscaled();
    }

    /// <summary>Wanders to random points around the spawn point, waiting 0.8 to 1 × the wait time of game time
    /// between them.</summary>
    public IEnumerator<Wait> Patrol()
    {
        while (true)
        {
            var agent = navAgent;
            if (agent != null && agent.IsOnSurface)
            {
                var u = Scene.Random.InsideUnitSphere;
                var floor = (GameValues.Player as Player)?.RespawnPoint?.Position.Y ?? spawnPosition.Y;
                agent.SetDestination(new Vector3(
                    spawnPosition.X + (patrolRadius * u.X),
                    floor + (patrolRadius * u.Y),
                    spawnPosition.Z + (patrolRadius * u.Z)));
            }

            yield return Wait.Seconds(Scene.Random.Range(0.8f * patrolWaitTime, patrolWaitTime));
        }
    }

    private void OnPlayerDeath()
    {
        DeathsCount = 0;
        Health = HealthMax;
        Damage = DamageMax;
        StartPatrol();
    }

    private bool FightsSomeoneElse() =>
        GameValues.Player is Player { isFighting: true } player && player.CurrentTarget != this;

    private void StartPatrol()
    {
        if (!patrolRoutine.IsRunning) patrolRoutine = StartRoutine(Patrol());
    }

    private void StopPatrol()
    {
        patrolRoutine.Stop();
        patrolRoutine = default;
    }

    private void CreditExperience(int amount) => GameValues.PlayerProgress?.AddExperience(amount, boxedName);
}
