using System.Numerics;
using Engine.Navigation;
using Engine.Routines;
using Game.Core;
using Game.World.Alive;

namespace Game.World.Character;

public sealed partial class Player
{
    /// <summary>Real seconds from a lava death to the end of the panic run and the fall.</summary>
    public const float LavaBurnDelay = 2f;

    /// <summary>Real seconds from the fall to the burnt character vanishing.</summary>
    public const float LavaVanishDelay = 1f;

    /// <summary>Death in a fight: the character's health reached 0 under a blow.</summary>
    public override void Death()
    {
        StopLavaPanicRun();
        base.Death();
        PlayerSaves.SaveDeathsCount(DeathsCount);

        var opponent = fightTarget;
        if (opponent != null)
        {
            opponent.SetFightState(false, null);
            SetFightState(false, null);
        }

        EndEveryFightAgainstMe();
        if (opponent != null) SafeEvents.Raise(GameEvents.OnPlayerDeathInFight);
        FinishDeath();
    }

    /// <summary>Death by lava, when DL reaches its cap: the panic run at once, the fall 2 s and the vanishing 3 s
    /// later on real time, so a frozen game does not hold the death back.</summary>
    public void DeathFromLava()
    {
        if (Health > 0f) Health = 0f;
        StartLavaPanicRun();
        Scene.Tweens.After(LavaBurnDelay, static p => p.LavaBurnStep(), this).Unscaled();

        // Only a fight that is on now makes this a death in a fight; the opponent of an old fight is still
        // remembered but does not count.
        if (isFighting)
        {
            fightTarget?.SetFightState(false, null);
            SetFightState(false, null);
            EndEveryFightAgainstMe();
            SafeEvents.Raise(GameEvents.OnPlayerDeathInFight);
        }
        else
        {
            EndEveryFightAgainstMe();
        }

        FinishDeath();
    }

    /// <summary>Back to life at the respawn point; called by the death window's restart.</summary>
    public override void Revive()
    {
        base.Revive();
        StopLavaPanicRun();
        SetMeshesVisible(true);
        var target = respawnPoint != null ? respawnPoint.Position : startPos;
        if (navAgent != null) navAgent.Warp(target);
        else Transform.Position = target;
        SafeEvents.Raise(GameEvents.OnPlayerRevive);
    }

    public void StartLavaPanicRun()
    {
        var agent = navAgent;
        if (agent == null || !agent.IsOnSurface) return;
        fire?.Play();
        animator?.SetBool(PanicParameter, true);
        lavaPanicCenter = respawnPoint != null ? respawnPoint.Position : startPos;
        isLavaPanicActive = true;
        cachedAgentSpeed = agent.Speed;
        agent.Speed = lavaPanicSpeed;
        agent.IsStopped = false;
        agent.UpdateRotation = true;
        if (!lavaPanicRoutine.IsRunning) lavaPanicRoutine = StartRoutine(LavaPanicLoop());
    }

    public void StopLavaPanicRun()
    {
        if (!isLavaPanicActive) return;
        animator?.SetBool(PanicParameter, false);
        isLavaPanicActive = false;
        lavaPanicRoutine.Stop();
        lavaPanicRoutine = default;
        if (navAgent != null)
        {
            navAgent.ResetPath();
            navAgent.Speed = cachedAgentSpeed;
        }
    }

    /// <summary>Runs the corners of a hexagon around the centre, starting at 60°, a new corner every repath
    /// interval of game time.</summary>
    public IEnumerator<Wait> LavaPanicLoop()
    {
        var angle = 0f;
        while (isLavaPanicActive)
        {
            var agent = navAgent;
            if (agent == null || !agent.IsOnSurface)
            {
                yield return Wait.NextFrame;
                continue;
            }

            angle += MathF.PI / 3f;
            if (angle > MathF.PI * 2f) angle -= MathF.PI * 2f;
            var point = lavaPanicCenter + new Vector3(lavaPanicRadius * MathF.Cos(angle), 0f,
                lavaPanicRadius * MathF.Sin(angle));
            if (NavSurface.SamplePosition(Scene, point, lavaNavmeshSampleRadius, out var hit))
                agent.SetDestination(hit.Position);
            yield return Wait.Seconds(lavaPanicRepathInterval);
        }
    }

    private void LavaBurnStep()
    {
        StopLavaPanicRun();
        animator?.SetBool(DeathParameter, true);
        Sounds?.PlayDeath();
        Scene.Tweens.After(LavaVanishDelay, static p => p.LavaVanishStep(), this).Unscaled();
    }

    private void LavaVanishStep()
    {
        SetMeshesVisible(false);
        fire?.Stop();
        lavaDeathEffect?.Play();
    }

    // A dead character must not stay anyone's opponent: an enemy left in a fight with it would go on striking the
    // revived character from anywhere.
    private void EndEveryFightAgainstMe()
    {
        var all = GameValues.AllAlive;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is AAlive alive && alive != this && alive.isFighting && alive.fightTarget == this)
                alive.SetFightState(false, null);
        }
    }

    private void FinishDeath()
    {
        OnWorkingStateChanged(false);
        GameValues.PlayerProgress?.ResetProgress();
        SafeEvents.Raise(GameEvents.OnPlayerDeath);
    }
}
