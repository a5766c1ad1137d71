using Engine.Prefs;
using TestKit;

namespace Game.Tests.Core;

/// <summary>A headless host with the game's boot and an empty scene, for tests of the core and the models.</summary>
internal static class CoreHost
{
    public static HeadlessHost Build(InMemoryPreferences? prefs = null, float frameTime = 1f / 60f)
    {
        var builder = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithFrameTime(frameTime)
            .WithScene(static _ => { });
        if (prefs != null) builder.WithPreferences(prefs);
        return builder.Build();
    }
}
