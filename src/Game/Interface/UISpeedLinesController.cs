using System.Numerics;
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.Core;

namespace Game.Interface;

/// <summary>Lines that stream across the screen while a skill or a job is active, faster and denser as DL rises
/// faster. Lines already running when the activity stops finish their way; a death clears them at once.</summary>
public sealed class UISpeedLinesController : Component, IUpdate
{
    public UiRect? linesContainer;
    public Template? linePrefab;
    public int poolSize = 16;
    public float baseDlGain = 1f;
    public float lineSpacing = 180f;
    public float minSpeed = 1200f;
    public float maxSpeed = 1800f;
    public float minAngle = -5f;
    public float maxAngle = 5f;

    private readonly Queue<UiRect> pool = new();
    private readonly List<ActiveLine> activeLines = new();
    private float spawnTimer;
    private bool skillActive;
    private bool jobActive;

    /// <summary>One moving line: its rectangle, its speed and the distance it still has to go.</summary>
    public readonly record struct ActiveLine(UiRect Rect, float Speed, float RemainingDistance);

    /// <summary>The lines on their way, oldest first.</summary>
    public IReadOnlyList<ActiveLine> ActiveLines => activeLines;

    /// <summary>Idle lines.</summary>
    public int PooledCount => pool.Count;

    /// <summary>The spawn accumulator.</summary>
    public float SpawnTimer => spawnTimer;

    public void OnSkillActive(bool value) => skillActive = value;

    public void OnJobActive(bool value) => jobActive = value;

    /// <summary>At death: no activity, every line back in the pool; the accumulator keeps its value.</summary>
    public void ResetAll()
    {
        skillActive = false;
        jobActive = false;
        for (var i = activeLines.Count - 1; i >= 0; i--) Return(activeLines[i].Rect);
        activeLines.Clear();
    }

    public void Update(in FrameTime time)
    {
        var dt = time.Delta;
        var k = (MathF.Max(GameValues.DlGainPerSecond, 0f) / MathF.Max(baseDlGain, 0.0001f)) + 1f;
        var xScale = 0.4f + (0.8f * Math.Clamp(k, 0f, 1f));
        for (var i = activeLines.Count - 1; i >= 0; i--)
        {
            var line = activeLines[i];
            var d = dt * k * line.Speed;
            var rect = line.Rect;
            rect.AnchoredPosition += new Vector2(d, 0f);
            rect.LocalScale = new Vector3(xScale, 1f, 1f);
            var remaining = line.RemainingDistance - d;
            if (remaining <= 0f)
            {
                Return(rect);
                activeLines.RemoveAt(i);
            }
            else
            {
                activeLines[i] = line with { RemainingDistance = remaining };
            }
        }

        if (!skillActive && !jobActive) return;
        spawnTimer += k * dt;
        var spacing = lineSpacing / MathF.Max(k * (minSpeed + ((maxSpeed - minSpeed) * 0.5f)), 1f);
        while (spawnTimer >= spacing)
        {
            spawnTimer -= spacing;
            // The pool is filled only under a container.
            if (pool.Count == 0 || linesContainer is not { } container) break;
            Spawn(container);
        }
    }

    protected override void OnCreated()
    {
        if (linesContainer != null && linePrefab != null)
        {
            for (var i = 0; i < poolSize; i++)
            {
                var rect = Scene.Copy(linePrefab, linesContainer.SceneObject)?.GetComponent<UiRect>();
                if (rect == null) continue;
                rect.SceneObject.SetActive(false);
                pool.Enqueue(rect);
            }
        }

        activeLines.Capacity = Math.Max(poolSize, 0);
        Subscribe<Action<bool>>(OnSkillActive, static h => GameEvents.OnAnySkillActive += h,
            static h => GameEvents.OnAnySkillActive -= h);
        Subscribe<Action<bool>>(OnJobActive, static h => GameEvents.OnAnyJobActive += h,
            static h => GameEvents.OnAnyJobActive -= h);
        Subscribe<Action>(ResetAll, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
    }

    private void Spawn(UiRect container)
    {
        var rect = pool.Dequeue();
        rect.SceneObject.SetActive(true);
        var random = Scene.Random;
        var area = container.Size;
        rect.AnchoredPosition = new Vector2(-0.5f * area.X, random.Range(-0.5f * area.Y, 0.5f * area.Y));
        rect.RotationZ = random.Range(minAngle, maxAngle);
        activeLines.Add(new ActiveLine(rect, random.Range(minSpeed, maxSpeed), area.X + rect.Size.X));
    }

    private void Return(UiRect rect)
    {
        if (SceneObject.Exists(rect)) rect.SceneObject.SetActive(false);
        pool.Enqueue(rect);
    }
}
