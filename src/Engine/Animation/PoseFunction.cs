namespace Engine.Animation;

/// <summary>Writes a state's procedural pose. <paramref name="pose"/> arrives reset to the rest pose;
/// <paramref name="time"/> is the seconds spent in the state and <paramref name="normalizedTime"/> the same in
/// state durations (1 = one full cycle, not wrapped). Must not allocate: pass a static method.</summary>
public delegate void PoseFunction(AnimatorPose pose, float time, float normalizedTime);
