using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.World.Alive;

/// <summary>Makes one health panel for every enemy and then one for the character when the scene starts, and keeps
/// the shown panels from covering each other.</summary>
public sealed class AliveStatsPool : Component, ILateUpdate
{
    /// <summary>Screen pixels between two panels that had to be moved apart.</summary>
    public const float PanelGap = 4f;

    public Template? alivePrefab;

    private readonly List<AliveUI> createdUIs = new();
    private (UiRect Rect, RectF Box)[] shown = [];

    /// <summary>The panels made, in creation order.</summary>
    public IReadOnlyList<AliveUI> CreatedUIs => createdUIs;

    protected override void OnStart()
    {
        var enemies = GameValues.ExistingEnemies;
        for (var i = 0; i < enemies.Count; i++)
            if (enemies[i] is AAlive enemy) Create(enemy);
        if (GameValues.Player is AAlive player) Create(player);
    }

    // Fighters stand close, and so do dummies on their rounds: once every panel has followed its living thing, a
    // panel that meets one lower on the screen rises just above it, so every figure stays readable.
    public void LateUpdate(in FrameTime time)
    {
        if (shown.Length < createdUIs.Count) shown = new (UiRect, RectF)[createdUIs.Count];
        Span<Vector3> corners = stackalloc Vector3[4];
        var n = 0;
        for (var i = 0; i < createdUIs.Count; i++)
        {
            var ui = createdUIs[i];
            if (!ui.isVisible || !ui.SceneObject.ActiveInHierarchy || ui.RootTransform is not { } rect) continue;
            rect.GetWorldCorners(corners);
            var box = new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
            // Lowest first, by insertion: a handful of panels.
            var at = n++;
            while (at > 0 && shown[at - 1].Box.Y > box.Y)
            {
                shown[at] = shown[at - 1];
                at--;
            }

            shown[at] = (rect, box);
        }

        for (var i = 1; i < n; i++)
        {
            var box = shown[i].Box;
            var y = box.Y;
            for (var pass = 0; pass < i; pass++)
            {
                var moved = false;
                for (var j = 0; j < i; j++)
                {
                    var below = shown[j].Box;
                    if (box.XMin >= below.XMax || below.XMin >= box.XMax || box.YMin >= below.YMax ||
                        below.YMin >= box.YMax) continue;
                    box = box with { Y = below.YMax + PanelGap };
                    moved = true;
                }

                if (!moved) break;
            }

            if (box.Y == y) continue;
            shown[i].Box = box;
            var rect = shown[i].Rect;
            rect.Position += new Vector3(0f, box.Y - y, 0f);
        }

        for (var i = 0; i < n; i++) shown[i] = default;
    }

    private void Create(AAlive alive)
    {
        if (alivePrefab == null) return;
        var copy = Scene.Copy(alivePrefab, SceneObject);
        var ui = copy?.GetComponent<AliveUI>();
        if (ui == null) return;
        ui.Intialize(alive);
        createdUIs.Add(ui);
    }
}
