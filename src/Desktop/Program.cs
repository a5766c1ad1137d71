namespace Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Runs the game.</summary>
    public static int Main(string[] args) => DesktopApp.Run(args);
}
