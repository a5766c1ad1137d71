namespace UiViewer;

/// <summary>Shows the interface test scene in the desktop window (takes the game's command-line options).</summary>
public static class Program
{
    public static int Main(string[] args) => Desktop.DesktopApp.Run(args, TestKit.UiTestScene.Build);
}
