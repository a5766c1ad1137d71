using Engine.Animation;
using System.Numerics;

namespace Game.World.Alive;

/// <summary>
/// The ready-made controller of the game's figures. Parts "Body", "Head", "ArmL", "ArmR", "LegL", "LegR" (limbs
/// turn about their top, the body and head about their bottom); bools "IsRun", "IsWork", "Panic"; triggers "Attack",
/// "Revive"; and "Death" as a trigger or a bool. States Idle (default), Run, Work, Panic, Attack, Death, Revive.
/// </summary>
public static class HumanoidAnimator
{
    /// <summary>Part index of "Body".</summary>
    public const int Body = 0;
    /// <summary>Part index of "Head".</summary>
    public const int Head = 1;
    /// <summary>Part index of "ArmL".</summary>
    public const int ArmL = 2;
    /// <summary>Part index of "ArmR".</summary>
    public const int ArmR = 3;
    /// <summary>Part index of "LegL".</summary>
    public const int LegL = 4;
    /// <summary>Part index of "LegR".</summary>
    public const int LegR = 5;

    /// <summary>Cross-fade between the looping states.</summary>
    public const float LoopBlend = 0.15f;

    /// <summary>Configures an animator with no parts, parameters or states yet. Returns it.</summary>
    public static Animator Configure(Animator animator, HumanoidDeath death = HumanoidDeath.Trigger)
    {
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        animator.DefinePart("Body", bottom);
        animator.DefinePart("Head", bottom);
        animator.DefinePart("ArmL", top);
        animator.DefinePart("ArmR", top);
        animator.DefinePart("LegL", top);
        animator.DefinePart("LegR", top);

        animator.AddBool("IsRun");
        animator.AddBool("IsWork");
        animator.AddBool("Panic");
        if (death == HumanoidDeath.Bool) animator.AddBool("Death");
        else animator.AddTrigger("Death");
        animator.AddTrigger("Attack");
        animator.AddTrigger("Revive");

        var idle = animator.AddState("Idle", HumanoidPoses.Idle, HumanoidPoses.IdleCycle);
        var run = animator.AddState("Run", HumanoidPoses.Run, HumanoidPoses.RunCycle);
        var work = animator.AddState("Work", HumanoidPoses.Work, HumanoidPoses.WorkCycle);
        var panic = animator.AddState("Panic", HumanoidPoses.Panic, HumanoidPoses.PanicCycle);
        var attack = animator.AddState("Attack", HumanoidPoses.Attack, HumanoidPoses.AttackDuration);
        var dead = animator.AddState("Death", HumanoidPoses.Death, HumanoidPoses.DeathDuration);
        var revive = animator.AddState("Revive", HumanoidPoses.Revive, HumanoidPoses.ReviveDuration);
        animator.DefaultState = idle;

        animator.AddAnyStateTransition(dead, 0.1f).When("Death");
        dead.AddTransition(revive, 0.1f).When("Revive").Resetting("Death");
        revive.AddTransition(idle, LoopBlend).AfterExitTime();

        // A blow wins over a change of gait in the same frame.
        idle.AddTransition(attack, 0.05f).When("Attack");
        run.AddTransition(attack, 0.05f).When("Attack");
        work.AddTransition(attack, 0.05f).When("Attack");
        attack.AddTransition(attack, 0.05f).When("Attack");
        attack.AddTransition(idle, 0.1f).AfterExitTime();

        idle.AddTransition(panic, LoopBlend).When("Panic");
        run.AddTransition(panic, LoopBlend).When("Panic");
        work.AddTransition(panic, LoopBlend).When("Panic");
        panic.AddTransition(idle, LoopBlend).WhenNot("Panic");

        idle.AddTransition(run, LoopBlend).When("IsRun");
        idle.AddTransition(work, LoopBlend).When("IsWork");
        run.AddTransition(work, LoopBlend).WhenNot("IsRun").When("IsWork");
        run.AddTransition(idle, LoopBlend).WhenNot("IsRun");
        work.AddTransition(run, LoopBlend).When("IsRun");
        work.AddTransition(idle, LoopBlend).WhenNot("IsWork");
        return animator;
    }
}
