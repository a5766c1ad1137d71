namespace UiViewer;

/// <summary>Shows the interface test scene in the desktop window (takes the game's command-line options); with
/// UI_VIEWER_SCENE=icons it shows every icon instead.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Action<Engine.Core.Scene> build = Environment.GetEnvironmentVariable("UI_VIEWER_SCENE") == "icons"
            ? TestKit.UiIconGallery.Build
            : TestKit.UiTestScene.Build;
        return Desktop.DesktopApp.Run(args, build);
    }
}
