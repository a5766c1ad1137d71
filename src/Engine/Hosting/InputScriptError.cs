namespace Engine.Hosting;

/// <summary>A line of an input script that could not be read, and why.</summary>
/// <param name="Line">The 1-based line number.</param>
/// <param name="Message">What is wrong with it.</param>
public readonly record struct InputScriptError(int Line, string Message);
