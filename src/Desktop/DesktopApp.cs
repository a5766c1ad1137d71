namespace Desktop;

/// <summary>The desktop host: window, loop, input, sound.</summary>
public static class DesktopApp
{
    /// <summary>Runs the game with the command-line options.</summary>
    public static int Run(string[] args) => 0;
}
