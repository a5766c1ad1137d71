/*
 * Runs a pooled cycle of balloons driven by OnActiveChanged: activation schedules SpawnOne calls,
 * and deactivation schedules PopOne calls, each ending in ReturnBalloon, which puts the balloon
 * back in the pool. Between the two, Update moves each flying balloon and its rope. A flying
 * balloon has no record of its own; its state is spread over parallel lists that share one index,
 * so SpawnOne must add to them together and PopAll must clear them together. OnStart fills the
 * pool and picks the bonus to listen to before it calls Init.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Game.Core;
using Game.Progression;

namespace Game.World.Machinery;

/// <summary>While the "Balloons" bonus runs, a bunch of balloons on ropes floats above the roof and sways. Each
/// activation releases a batch from a pool, staggered over half a second; the bonus ending pops them one after
/// another. The balloons follow the roof as the building rises.</summary>
public sealed class BalloonsSpawner : AUnlockableObject, IUpdate
{
    public const string ActiveLogPrefix = "OnActiveChanged for balloons spawner: ";
    private const float Stagger = 0.5f;
    private const float GrowDuration = 0.5f;
    private const float PopDuration = 0.5f;
    private const float PopEffectLifetime = 3f;
    private const int SpawnTries = 12;

    public Template? balloonPrefab;
    /// <summary>
    /// Sets both how many balloons OnStart prepares and how many each activation releases; a batch
    /// has at least one balloon even when this is 0.
    /// </summary>
    public int initialPoolSize = 8;
    public Transform? roofTop;
    /// <summary>
    /// Measured in the roof's local space around its origin, so the box turns and scales with the
    /// roof.
    /// </summary>
    public Vector3 areaHalfExtents = new(2f, 0.2f, 2f);
    public float minSpawnDistance = 0.8f;
    public float offsetMin = 1.5f;
    public float offsetMax = 3.5f;
    /// <summary>
    /// Share of the remaining height gap closed per second: at 2.5, a frame of 0.02 s closes 5% of
    /// it.
    /// </summary>
    public float followYSpeed = 2.5f;
    public Vector2 swayAmplitudeXZ = new(0.35f, 0.35f);
    /// <summary>
    /// Unlike the amplitude, this is not one value per axis: X is the lower and Y the upper limit
    /// of the speed drawn for both axes.
    /// </summary>
    public Vector2 swaySpeedXZ = new(0.7f, 0.9f);
    public Template? popVfxPrefab;
    public Template? ropePrefab;
    public float ropeWidth = 0.015f;

    private readonly Queue<SceneObject> pool = new();
    /// <summary>
    /// Index i here matches index i in the lists of offsets, base positions, phases, speeds and
    /// amplitudes below. Removing an entry from just one of them would give the later balloons
    /// another balloon's motion.
    /// </summary>
    private readonly List<SceneObject> active = new();
    private readonly List<float> activeYOffset = new();
    private readonly List<Vector3> baseLocalPos = new();
    private readonly List<float> phaseX = new();
    private readonly List<float> phaseZ = new();
    private readonly List<float> speedX = new();
    private readonly List<float> speedZ = new();
    private readonly List<float> ampX = new();
    private readonly List<float> ampZ = new();
    /// <summary>
    /// Filled only for balloons that have a rope, so it can be shorter than the other lists; Update
    /// checks its length separately.
    /// </summary>
    private readonly List<LineRenderer> activeRopes = new();

    /// <summary>Balloons flying now.</summary>
    public IReadOnlyList<SceneObject> ActiveBalloons => active;

    /// <summary>Idle balloons kept for later batches.</summary>
    public int PooledCount => pool.Count;

    /// <summary>Ropes of the flying balloons.</summary>
    public IReadOnlyList<LineRenderer> ActiveRopes => activeRopes;

    public override void OnUnlockChanged(bool unlocked)
    {
    }

    public override void OnActiveChanged(bool isActive)
    {
        Log.Info(string.Concat(ActiveLogPrefix, isActive ? "True" : "False"));
        if (isActive) ReleaseBatch();
        else PopAll();
    }

    public override void OnInteractionReadyChange(bool isInteracting)
    {
    }

    public void Update(in FrameTime time)
    {
        if (roofTop == null || active.Count == 0) return;
        var dt = time.Delta;
        var roofY = roofTop.Position.Y;
        // The clamp keeps a long frame from overshooting: from 0.4 s at the default speed, the
        // balloon lands exactly on its target height.
        var follow = Math.Clamp(dt * followYSpeed, 0f, 1f);
        for (var i = 0; i < active.Count; i++)
        {
            var balloon = active[i];
            // A destroyed balloon is skipped but keeps its slot, so the indices of the others
            // still match.
            if (!SceneObject.Exists(balloon)) continue;
            phaseX[i] += dt * speedX[i];
            phaseZ[i] += dt * speedZ[i];
            var p = baseLocalPos[i];
            // Only X and Z of this point are used. The height is eased separately, which is how a
            // new balloon climbs from the roof to its own offset.
            var sway = roofTop.TransformPoint(new Vector3(p.X + (MathF.Sin(phaseX[i]) * ampX[i]), p.Y,
                p.Z + (MathF.Sin(phaseZ[i]) * ampZ[i])));
            var current = balloon.Transform.Position.Y;
            var target = roofY + activeYOffset[i];
            var position = new Vector3(sway.X, current + ((target - current) * follow), sway.Z);
            balloon.Transform.Position = position;
            if (i < activeRopes.Count)
            {
                var rope = activeRopes[i];
                // Both ends share the swayed X and Z, so the rope stays vertical and its foot
                // slides over the roof with the balloon.
                rope.SetPosition(0, new Vector3(sway.X, roofY, sway.Z));
                rope.SetPosition(1, position);
            }
        }
    }

    protected override void OnStart()
    {
        if (balloonPrefab != null)
        {
            for (var i = 0; i < initialPoolSize; i++)
            {
                var balloon = Scene.Copy(balloonPrefab, SceneObject);
                if (balloon == null) return;
                balloon.SetActive(false);
                pool.Enqueue(balloon);
            }
        }

        var bonuses = GameValues.ExistingBonuses;
        for (var i = 0; i < bonuses.Count; i++)
        {
            // Only the first bonus named Beer is followed.
            if (bonuses[i] is not Bonus { BonusName: BonusName.Beer } bonus) continue;
            subscribedUnlockables.Add(bonus);
            break;
        }

        Init();
    }

    private void ReleaseBatch()
    {
        if (balloonPrefab == null || roofTop == null) return;
        var n = Math.Max(initialPoolSize, 1);
        for (var i = 0; i < n; i++)
        {
            // Spreads the batch evenly with the last balloon at 0.5 s: for 8 balloons the step is
            // about 0.071 s. A single balloon starts at once, which also avoids dividing by zero.
            var delay = n < 2 ? 0f : Stagger / (n - 1) * i;
            Scene.Tweens.After(delay, static s => s.SpawnOne(), this).Unscaled();
        }
    }

    private void SpawnOne()
    {
        // Checked again because this runs after a delay, when the roof or the spawner itself may
        // be gone.
        if (balloonPrefab == null || roofTop == null || IsDestroyed) return;
        // The pool can be empty while an earlier batch is still shrinking, since balloons return
        // only after their pop; a new copy then joins the cycle.
        var balloon = pool.Count > 0 ? pool.Dequeue() : Scene.Copy(balloonPrefab, SceneObject);
        if (balloon == null) return;
        balloon.SetActive(true);
        if (balloon.Transform.Parent != roofTop) balloon.Transform.SetParent(roofTop, keepWorld: true);
        var p = ChooseSpawnPoint();
        balloon.Transform.Position = roofTop.TransformPoint(p);

        var scaleRef = balloon.GetOrAddComponent<BalloonsSpawnerScaleRef>();
        // Recorded only once per balloon: a reused one comes back shrunk to zero, and reading its
        // scale again would make it grow to nothing.
        if (!scaleRef.HasScale) scaleRef.Set(balloon.Transform.LocalScale);
        scaleRef.Owner = this;
        balloon.Transform.LocalScale = Vector3.Zero;
        Scene.Tweens.Scale(balloon.Transform, scaleRef.OriginalScale, GrowDuration).Ease(Ease.OutBack);

        var random = Scene.Random;
        activeYOffset.Add(random.Range(offsetMin, offsetMax));
        phaseX.Add(random.Range(0f, MathF.PI * 2f));
        phaseZ.Add(random.Range(0f, MathF.PI * 2f));
        var slow = MathF.Max(0.1f, swaySpeedXZ.X);
        var fast = MathF.Max(swaySpeedXZ.X, swaySpeedXZ.Y);
        speedX.Add(random.Range(slow, fast));
        speedZ.Add(random.Range(slow, fast));
        // The absolute value folds the symmetric range into 0 to the limit, here 0 to 0.35.
        ampX.Add(MathF.Abs(random.Range(-swayAmplitudeXZ.X, swayAmplitudeXZ.X)));
        ampZ.Add(MathF.Abs(random.Range(-swayAmplitudeXZ.Y, swayAmplitudeXZ.Y)));
        active.Add(balloon);
        baseLocalPos.Add(p);

        var ropeRef = balloon.GetOrAddComponent<BalloonsSpawnerRopeRef>();
        // The rope stays with its balloon through the pool, so a reused balloon switches its old
        // one on again instead of copying another.
        if (ropeRef.Rope == null && ropePrefab != null)
        {
            var ropeObject = Scene.Copy(ropePrefab, roofTop.SceneObject, roofTop.Position, Quaternion.Identity);
            var line = ropeObject?.GetComponent<LineRenderer>();
            if (line != null)
            {
                line.PositionCount = 2;
                line.StartWidth = ropeWidth;
                line.EndWidth = ropeWidth;
            }

            ropeRef.Rope = line;
        }

        if (ropeRef.Rope == null) return;
        ropeRef.Rope.SceneObject.SetActive(true);
        activeRopes.Add(ropeRef.Rope);
    }

    /// <summary>
    /// Tries up to 12 random points and takes the first that keeps the minimum distance from the
    /// base points of the flying balloons. Sway is not counted, so balloons can drift closer than
    /// that.
    /// </summary>
    private Vector3 ChooseSpawnPoint()
    {
        var random = Scene.Random;
        var candidate = Vector3.Zero;
        for (var t = 0; t < SpawnTries; t++)
        {
            var x = random.Range(-areaHalfExtents.X, areaHalfExtents.X);
            var y = random.Range(-areaHalfExtents.Y, areaHalfExtents.Y);
            var z = random.Range(-areaHalfExtents.Z, areaHalfExtents.Z);
            candidate = new Vector3(x, y, z);
            var free = true;
            for (var i = 0; i < baseLocalPos.Count && free; i++)
                if (Vector3.Distance(baseLocalPos[i], candidate) < minSpawnDistance) free = false;
            if (free) return candidate;
        }

        // A box too small for the spacing still takes the balloon, overlapping the others.
        return candidate;
    }

    private void PopAll()
    {
        var n = active.Count;
        for (var i = 0; i < n; i++)
        {
            var balloon = active[i];
            if (!SceneObject.Exists(balloon)) continue;
            var scaleRef = balloon.GetOrAddComponent<BalloonsSpawnerScaleRef>();
            scaleRef.Owner = this;
            var delay = n < 2 ? 0f : Stagger / (n - 1) * i;
            // The delayed call carries the balloon's own component rather than an index, because
            // the lists are emptied before it runs.
            Scene.Tweens.After(delay, static r => r.Owner?.PopOne(r), scaleRef).Unscaled();
        }

        // Clearing at once takes the balloons out of Update, so they stop swaying while they wait
        // to pop, and a new batch starts from index 0.
        active.Clear();
        activeYOffset.Clear();
        baseLocalPos.Clear();
        phaseX.Clear();
        phaseZ.Clear();
        speedX.Clear();
        speedZ.Clear();
        ampX.Clear();
        ampZ.Clear();
        // Ropes hang under the roof, not under their balloons, so they must be hidden on their
        // own; all vanish here, before the first balloon shrinks.
        for (var i = 0; i < activeRopes.Count; i++)
            if (SceneObject.Exists(activeRopes[i])) activeRopes[i].SceneObject.SetActive(false);
        activeRopes.Clear();
    }

    private void PopOne(BalloonsSpawnerScaleRef balloon)
    {
        if (IsDestroyed || !SceneObject.Exists(balloon)) return;
        var transform = balloon.Transform;
        if (popVfxPrefab != null)
        {
            // The effect gets no parent, so it outlives the balloon's shrinking and is destroyed
            // on its own timer.
            var effect = Scene.Copy(popVfxPrefab, null, transform.Position, Quaternion.Identity);
            if (effect != null) Scene.Destroy(effect, PopEffectLifetime);
        }

        Scene.Tweens.Sequence()
            .Append(Scene.Tweens.Scale(transform, Vector3.Zero, PopDuration).Ease(Ease.InBack))
            .OnComplete(static r => r.Owner?.ReturnBalloon(r.SceneObject), balloon);
    }

    private void ReturnBalloon(SceneObject balloon)
    {
        if (IsDestroyed || !SceneObject.Exists(balloon)) return;
        // Stops a growth tween that may still be running, which would otherwise go on scaling a
        // balloon that is already in the pool.
        Scene.Tweens.KillAll(balloon.Transform, complete: false);
        var ropeRef = balloon.GetComponent<BalloonsSpawnerRopeRef>();
        if (ropeRef?.Rope != null)
        {
            if (SceneObject.Exists(ropeRef.Rope)) ropeRef.Rope.SceneObject.SetActive(false);
            activeRopes.Remove(ropeRef.Rope);
        }

        balloon.SetActive(false);
        // Idle balloons wait under the spawner; SpawnOne moves them back under the roof.
        balloon.Transform.SetParent(Transform, keepWorld: false);
        pool.Enqueue(balloon);
    }
}
