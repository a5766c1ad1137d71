/*
 * Sets up the common stage for the flying-icon tests. Build creates the canvas and the two
 * elements, lets the effects builder add the controller, and then wraps the host so that tests
 * reach the controller, source and target directly. Landings is the recorder that tests pass as
 * the arrival callback.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Interface.FlyingIcons;
using Game.Scene;
using TestKit;

namespace Game.Tests.Interface.FlyingIcons;

/// <summary>A game host with a screen canvas, a source and a target element, and the flying-icon controller built
/// by the scene's own effects builder.</summary>
internal sealed class FlyHost
{
    /// <summary>
    /// Runs after the scene is built, since it picks up the controller from its static Instance and
    /// finds the elements by the names that Build gave them.
    /// </summary>
    private FlyHost(HeadlessHost host)
    {
        Host = host;
        Fx = UiFlyFxController.Instance ?? throw new InvalidOperationException("the builder made no controller");
        Source = host.Scene.FindObject("Source")!.GetComponent<UiRect>()!;
        Target = host.Scene.FindObject("Target")!.GetComponent<UiRect>()!;
    }

    public HeadlessHost Host { get; }

    public UiFlyFxController Fx { get; }

    public UiRect Source { get; }

    public UiRect Target { get; }

    /// <summary>
    /// The extra step runs last in the scene, when the controller already exists; a test can use it
    /// to add a competing one. Without sprites the controller is still there but has no picture for
    /// an icon type, so launches are refused.
    /// </summary>
    public static FlyHost Build(bool withSprites = true, Action<Engine.Core.Scene>? extra = null)
    {
        var host = HeadlessHost.Create()
            .WithStaticReset(GameBoot.ResetStatics)
            .WithBoot(GameBoot.BeforeFirstScene, GameBoot.AfterFirstSceneLoad)
            .WithScene(scene =>
            {
                var canvasObject = scene.CreateObject("ScreenCanvas");
                canvasObject.AddComponent<UiRect>();
                canvasObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.ScreenOverlay;
                AddElement(scene, canvasObject, "Source", new Vector2(-400, -200));
                AddElement(scene, canvasObject, "Target", new Vector2(500, 300));
                EffectsObjects.Build(scene);
                extra?.Invoke(scene);
            })
            .Build();
        var f = new FlyHost(host);
        if (!withSprites)
        {
            f.Fx.experienceSprite = null;
            f.Fx.masteryExpSprite = null;
            f.Fx.bucksSprite = null;
            f.Fx.perkPointsSprite = null;
        }

        return f;
    }

    /// <summary>Records landings as (index, time of landing, icons still in flight at that moment).</summary>
    public sealed class Landings
    {
        /// <summary>
        /// The time and the number in flight are read inside the callback, at the moment of
        /// landing. Read after the run, they would be the same for each entry.
        /// </summary>
        public Landings(FlyHost owner)
        {
            OnArrived = i => All.Add((i, (float)owner.Host.Scene.Time.Time, owner.Fx.IconsInFlight));
        }

        public List<(int Index, float Time, int InFlight)> All { get; } = new();

        public Action<int> OnArrived { get; }

        public int Count => All.Count;
    }

    /// <summary>
    /// Adds a 60 x 40 element under the canvas. The name matters, because the constructor looks the
    /// element up by it.
    /// </summary>
    private static void AddElement(Engine.Core.Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(60, 40);
        rect.AnchoredPosition = at;
    }
}
