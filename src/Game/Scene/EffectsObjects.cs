using System.Numerics;
using Engine.Audio;
using Engine.UI;
using Game.Interface.Audio;
using Game.Interface.FlyingIcons;

namespace Game.Scene;

/// <summary>The effect objects of the scene: the flying-icon controller on its own canvas above every panel, and the
/// audio manager with its two sources and the game's sounds.</summary>
public static class EffectsObjects
{
    /// <summary>The canvas of the flying icons.</summary>
    public const string CanvasName = "EffectsCanvas";

    /// <summary>Above the interface's canvas: icons fly over the wallet, the windows and the panels.</summary>
    public const int CanvasSortOrder = 100;

    private const string BucksSprite = "CurrencyBucks";

    /// <summary>Builds the effect objects.</summary>
    public static void Build(Engine.Core.Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildFlyingIcons(scene);
        BuildAudio(scene);
    }

    private static void BuildFlyingIcons(Engine.Core.Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, CanvasName, CanvasSortOrder);
        var o = scene.CreateObject("UiFlyFxController", canvas.SceneObject);
        var rect = o.AddComponent<UiRect>();
        // Stretched over the whole canvas, so icon positions are screen points.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var fx = o.AddComponent<UiFlyFxController>();
        fx.canvasRoot = rect;
        var sprites = scene.Ui().Sprites;
        // The icons fly with the game's own art; it is added here unless the scene has it already.
        if (!sprites.TryGet(BucksSprite, BucksSprite, out _)) Icons.Register(sprites);
        fx.experienceSprite = sprites.Get("LevelExp");
        fx.masteryExpSprite = sprites.Get("Mastery");
        fx.bucksSprite = sprites.Get(BucksSprite);
        fx.perkPointsSprite = sprites.Get("PerkPoints");
    }

    private static void BuildAudio(Engine.Core.Scene scene)
    {
        var o = scene.CreateObject("AudioManager");
        var sfx = o.AddComponent<AudioSource>();
        var music = o.AddComponent<AudioSource>();
        var manager = o.AddComponent<AudioManager>();
        manager.sfxSource = sfx;
        manager.musicSource = music;
        GameSounds.AssignTo(manager);
    }
}
