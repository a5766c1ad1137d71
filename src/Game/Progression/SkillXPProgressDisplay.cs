/*
 * Turns a skill's experience into a fill value and passes it to the liquid's shader together with
 * the world range to fill. OnCreated picks up the skill and subscribes, OnStart builds the
 * references, and from then on LateUpdate moves the fill each frame. The skill and player events
 * advance it too, and also handle visibility and the pulse. hasBuilt gates this work, so calls
 * that arrive before InitializeReferences has succeeded do nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Game.Core;

namespace Game.Progression;

/// <summary>A building's level progress as liquid in a glass tube standing in the world: the liquid rises with the
/// skill's experience, drains at a level-up, and the tube pulses at each level change. Hidden while the skill is
/// locked.</summary>
public sealed class SkillXPProgressDisplay : Component, ILateUpdate
{
    public const string FillClipShaderName = "FillClip";
    public const string MissingLiquidWarning =
        "[SkillXPProgressDisplay] liquidTubeExisting не задан. Заливка обновляться не будет.";

    private const string Fill01 = "_Fill01";
    private const string HeightMin = "_HeightMin";
    private const string HeightMax = "_HeightMax";
    private const string FillAxis = "_FillAxis";

    public enum LocalAxis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Building? targetBuilding;
    public Transform? outerTubeExisting;
    public Transform? liquidTubeExisting;
    public bool forceClipShader = true;
    public LocalAxis localFillAxis = LocalAxis.Y;
    public bool autoBounds = true;
    public float manualMinLocal = -0.5f;
    public float manualMaxLocal = 0.5f;
    public bool invertFill;
    /// <summary>
    /// Fill per second at a constant rate, not an easing factor: at 8, an empty tube fills in 1/8 =
    /// 0.125 seconds. Zero or less makes the fill jump straight to its target.
    /// </summary>
    public float fillLerpSpeed = 8f;
    public Material? liquidClipMaterial;
    public Rgba fillColor = new(0.2f, 0.85f, 0.25f, 0.9f);
    public float levelUpPulseScale = 1.15f;
    public float levelUpPulseDuration = 0.25f;

    private readonly PropertyBlock block = new();
    private Transform? barRoot;
    private Transform? outerTube;
    private Transform? liquidTube;
    private MeshRenderer? liquidRenderer;
    /// <summary>
    /// Read from the building once, in OnCreated; a building assigned later does not change it.
    /// </summary>
    private Skill? cachedSkill;
    private SequenceHandle pulseSequence;
    private bool hasBuilt;
    private float displayedFill;

    /// <summary>The fill shown now, 0 to 1.</summary>
    public float DisplayedFill => displayedFill;

    /// <summary>The outer glass, as authored.</summary>
    public Transform? OuterTube => outerTube;

    /// <summary>The running level pulse.</summary>
    public SequenceHandle PulseSequence => pulseSequence;

    public void InitializeReferences()
    {
        // Without a building nothing is marked as built, so a later call can still succeed; after
        // a success, further calls change nothing.
        if (hasBuilt || targetBuilding == null) return;
        barRoot = Transform;
        outerTube = outerTubeExisting;
        liquidTube = liquidTubeExisting;
        liquidRenderer = liquidTube?.SceneObject.GetComponent<MeshRenderer>();
        if (liquidTube == null) Log.Warning(MissingLiquidWarning, this);
        if (forceClipShader) EnsureLiquidClipMaterial(true);
        hasBuilt = true;
    }

    public void RefreshVisibility()
    {
        if (!hasBuilt || cachedSkill == null || barRoot == null) return;
        // barRoot is this component's own transform, so this switches its own scene object.
        // LateUpdate never calls this method; showing the bar again is left to the event handlers.
        barRoot.SceneObject.SetActive(cachedSkill.IsUnlocked);
    }

    public void EnsureLiquidClipMaterial(bool applyOnlyIfEmpty)
    {
        var renderer = liquidRenderer;
        if (renderer == null) return;
        var shader = Shader.TryFind(FillClipShaderName);
        if (shader == null) return;
        // When asked to fill only an empty slot, a material already on the renderer is kept, and
        // fillColor is then not applied to it.
        if (applyOnlyIfEmpty && renderer.SharedMaterial != null) return;
        // MakeTransparent writes into the material, so an assigned one is copied first and keeps
        // its own settings.
        var m = liquidClipMaterial != null ? liquidClipMaterial.Copy() : new Material(shader);
        MakeTransparent(m, fillColor);
        renderer.Material = m;
    }

    private static void MakeTransparent(Material m, Rgba color)
    {
        if (m.HasProperty(Shader.BaseColor)) m.SetColor(Shader.BaseColor, color);
        if (m.HasProperty("_Surface")) m.SetFloat("_Surface", 1f);
        m.SetFloat("_SrcBlend", 5f);
        m.SetFloat("_DstBlend", 10f);
        m.SetFloat("_ZWrite", 0f);
        m.EnableKeyword("_SURFACE_TYPE_TRANSPARENT");
        m.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        m.EnableKeyword("_ALPHABLEND_ON");
    }

    /// <summary>Gives a tube mesh a fresh material in the given colour: lit and glossy for the outer glass, unlit
    /// for the liquid, both alpha-blended, the glass drawn after the liquid.</summary>
    public static void ApplyPipelineMaterial(Transform target, Rgba color, bool isOuter)
    {
        var renderer = target.SceneObject.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var m = new Material(isOuter ? Shader.Lit : Shader.Get(ShaderKind.Unlit));
        if (isOuter && m.HasProperty("_Smoothness")) m.SetFloat("_Smoothness", 0.7f);
        MakeTransparent(m, color);
        m.RenderQueue = isOuter ? Shader.TransparentQueue + 1 : Shader.TransparentQueue;
        renderer.Material = m;
    }

    public void UpdateBarVisuals(float dt)
    {
        var skill = cachedSkill;
        if (!hasBuilt || skill == null) return;
        // Clamped because experience can exceed the capacity until the level-up is taken; a
        // capacity of 0 counts as empty.
        var target = skill.XP_Capacity > 0f ? Math.Clamp(skill.XP_Current / skill.XP_Capacity, 0f, 1f) : 0f;
        if (fillLerpSpeed > 0f)
        {
            var step = fillLerpSpeed * dt;
            // Moves by at most one step and lands exactly on the target when it is nearer than
            // that, so the fill cannot overshoot or jitter. From 0.2 towards 0.9 at speed 8 and dt
            // 0.016, the step is 0.128 and the result 0.328.
            displayedFill = MathF.Abs(target - displayedFill) <= step
                ? target
                : displayedFill + (MathF.Sign(target - displayedFill) * step);
        }
        else
        {
            displayedFill = target;
        }

        var renderer = liquidRenderer;
        // The fill has already moved by now, so DisplayedFill stays current even without a liquid
        // tube to draw it.
        if (liquidTube == null || renderer == null) return;
        // The block is read before it is written, so properties set on the renderer elsewhere
        // survive the write below.
        renderer.GetPropertyBlock(block);
        var a = AxisVector(localFillAxis);
        var world = liquidTube.TransformDirection(a);
        var length = world.Length();
        // A direction with almost no length gives a zero vector instead of a division that yields
        // NaN or infinity.
        var n = length > 0.00001f ? world / length : Vector3.Zero;
        float min, max;
        if (autoBounds)
        {
            ComputeAxisBoundsWorld(liquidTube, localFillAxis, n, out min, out max);
        }
        else
        {
            // Both ends go through the tube's full transform, so its scale counts here, unlike
            // with autoBounds. An upright tube at height 3 with Y scale 2 and ends -0.5 and 0.5
            // gives the range 2 to 4.
            min = Vector3.Dot(n, liquidTube.TransformPoint(a * manualMinLocal));
            max = Vector3.Dot(n, liquidTube.TransformPoint(a * manualMaxLocal));
            // The ends may be entered in either order; the shader receives the smaller one as the
            // minimum.
            if (max < min) (min, max) = (max, min);
        }

        // Only the value sent is inverted: a displayed fill of 0.3 goes out as 0.7, while
        // displayedFill itself stays 0.3.
        block.SetFloat(Fill01, invertFill ? 1f - displayedFill : displayedFill);
        block.SetFloat(HeightMin, min);
        block.SetFloat(HeightMax, max);
        block.SetVector(FillAxis, new Vector4(n, 0f));
        renderer.SetPropertyBlock(block);
    }

    /// <summary>The fill range along the world direction n. The centre is taken in world space and the extent in
    /// the mesh's own units, as the tube meshes are authored at unit scale along their axis.</summary>
    public static void ComputeAxisBoundsWorld(Transform liquid, LocalAxis axis, Vector3 n, out float minScalar,
        out float maxScalar)
    {
        var renderer = liquid.SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            var local = renderer.LocalBounds;
            // Projecting the centre onto n gives its position along the fill axis, measured from
            // the world origin. A centre at 3 with an extent of 0.5 gives 2.5 to 3.5.
            var c = Vector3.Dot(n, liquid.TransformPoint(local.Center));
            var e = axis switch
            {
                LocalAxis.X => local.Extents.X,
                LocalAxis.Z => local.Extents.Z,
                _ => local.Extents.Y,
            };
            minScalar = c - e;
            maxScalar = c + e;
        }
        else
        {
            // Without a mesh there is no extent, so the range shrinks to the tube's own position.
            minScalar = maxScalar = Vector3.Dot(n, liquid.Position);
        }

        if (maxScalar < minScalar) (minScalar, maxScalar) = (maxScalar, minScalar);
    }

    public void PulseOnLevelUp()
    {
        if (!hasBuilt || barRoot == null) return;
        // Level changes can come faster than a pulse lasts; the old one is stopped so that two do
        // not drive the same scale.
        pulseSequence.Kill();
        var tweens = Scene.Tweens;
        var half = levelUpPulseDuration * 0.5f;
        // With the default 0.25 seconds, the bar grows to 1.15 in 0.125 and returns in another
        // 0.125. It ends at scale 1 wherever it started, so 1 is the bar's resting scale.
        pulseSequence = tweens.Sequence(barRoot)
            .Append(tweens.Scale(barRoot, levelUpPulseScale, half))
            .Append(tweens.Scale(barRoot, 1f, half))
            .Play();
    }

    public void LateUpdate(in FrameTime time)
    {
        if (hasBuilt && targetBuilding != null) UpdateBarVisuals(time.Delta);
    }

    protected override void OnCreated()
    {
        // Taken before subscribing, because the skill handlers compare each event's name with this
        // skill.
        if (targetBuilding != null) cachedSkill = targetBuilding.Skill;
        Subscribe<Action>(OnPlayerRevive, static h => GameEvents.OnPlayerRevive += h,
            static h => GameEvents.OnPlayerRevive -= h);
        Subscribe<Action>(OnPlayerDeath, static h => GameEvents.OnPlayerDeath += h,
            static h => GameEvents.OnPlayerDeath -= h);
        Subscribe<Action<SkillName, int>>(OnSkillLevelChange, static h => GameEvents.OnSkillLevelChange += h,
            static h => GameEvents.OnSkillLevelChange -= h);
        Subscribe<Action<SkillName>>(OnSkillDataUpdate, static h => GameEvents.OnSkillDataUpdate += h,
            static h => GameEvents.OnSkillDataUpdate -= h);
    }

    protected override void OnStart()
    {
        // Must come first: the two calls below return at once while hasBuilt is false.
        InitializeReferences();
        RefreshVisibility();
        UpdateBarVisuals(Scene.Time.Delta);
    }

    protected override void OnRemoved()
    {
        // Stops a running pulse so that it does not go on scaling the transform of a removed
        // component.
        pulseSequence.Kill();
    }

    private void OnSkillLevelChange(SkillName name, int level)
    {
        if (cachedSkill == null || cachedSkill.SkillName != name) return;
        // A level-up has already set the experience to 0, so this starts the drain. The step is
        // added to the one LateUpdate takes in the same frame.
        UpdateBarVisuals(Scene.Time.Delta);
        PulseOnLevelUp();
    }

    private void OnSkillDataUpdate(SkillName name)
    {
        if (cachedSkill == null || cachedSkill.SkillName != name) return;
        RefreshVisibility();
        UpdateBarVisuals(Scene.Time.Delta);
    }

    private void OnPlayerRevive()
    {
        // No name is checked, since a revival concerns every skill. Skill.OnPlayerRevive also
        // raises the data event after zeroing the experience, so the bar catches up even if this
        // handler runs before it.
        UpdateBarVisuals(Scene.Time.Delta);
        RefreshVisibility();
    }

    /// <summary>
    /// Skill.OnPlayerDeath leaves the experience as it is, so the liquid only moves on towards its
    /// current level here; the drain comes with the revival.
    /// </summary>
    private void OnPlayerDeath() => UpdateBarVisuals(Scene.Time.Delta);

    /// <summary>
    /// Values outside the enum fall back to Y, as in ComputeAxisBoundsWorld; the two must agree, or
    /// the direction and the extent would belong to different axes.
    /// </summary>
    private static Vector3 AxisVector(LocalAxis axis) => axis switch
    {
        LocalAxis.X => Vector3.UnitX,
        LocalAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };
}
