namespace Engine.Routines;

/// <summary>A handle to a running routine. Inert once the routine finished and its slot was reused.</summary>
public readonly struct RoutineHandle
{
    private readonly RoutineRunner.Routine? routine;
    private readonly int generation;

    internal RoutineHandle(RoutineRunner.Routine routine, int generation)
    {
        this.routine = routine;
        this.generation = generation;
    }

    /// <summary>True while the routine runs.</summary>
    public bool IsRunning => routine != null && routine.Generation == generation && routine.Running;

    /// <summary>Stops the routine; nothing after its current wait runs.</summary>
    public void Stop()
    {
        if (IsRunning) routine!.Running = false; // IsRunning holds only with a routine
    }
}
