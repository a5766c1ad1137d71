using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Math;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Time;
using Engine.Tweening;
using Game.Core;
using Game.Core.Slots;

namespace Game.World.Alive;

/// <summary>The base of every living thing: health, damage, the attack delay and the death count, the fight with one
/// opponent run every frame, the punch and red flash of a hit, death, revival and healing. The maxima are asked of
/// the balance at every read, so perks, bonuses and achievements count from the next read on.</summary>
public abstract class AAlive : Component, IAlive, IUpdate
{
    public const string AttackTrigger = "Attack";
    public const string DeathParameter = "Death";
    public const string ReviveTrigger = "Revive";
    public const string HealthIconText = "<sprite=\"StatsHealth\" name=\"Health\">";
    public const string DPSIconText = "<sprite=\"StatsDamage\" name=\"Damage\">";

    private const float PunchHalfTime = 0.2f;
    private const float FlashHalfTime = 0.1f;

    public MeshRenderer[] skinnedMeshRenderers = [];
    public Animator? animator;
    public ParticleEffect? hitEffect;
    public NavAgent? navAgent;
    private TweenHandle punchScaleTween;

    // Set at creation, before any per-frame step or fight can read it.
    protected SceneObject model = null!;
    private AAlive? target;

    private Vector3 restScale = Vector3.One;
    private Rgba[] restColors = [];
    private TweenHandle[] flashTweens = [];

    /// <summary>How many times it died; for an enemy, its kills in the current life.</summary>
    public int DeathsCount { get; set; }

    /// <summary>Current health; may fall below 0.</summary>
    public float Health { get; set; }

    /// <summary>Seconds left before the next blow.</summary>
    public float AttackDelay { get; set; }

    /// <summary>Damage of one blow.</summary>
    public float Damage { get; set; }

    /// <summary>In the fight state, entered and left only through <see cref="SetFightState"/>.</summary>
    public bool isFighting { get; set; }

    /// <summary>The opponent of the current or last fight.</summary>
    public AAlive? fightTarget => target;

    public NavAgent? Agent => navAgent;

    public float punchPower => 1.1f;

    public float HealthMax => GameBalance.GetAliveMaxHealth(this);

    public float DamageMax => GameBalance.GetAliveDamage(this);

    public float AttackDelayMax => GameBalance.GetAliveAttackDelay(this);

    public float DPS => Damage;

    public string HealthIcon => HealthIconText;

    public string DPSIcon => DPSIconText;

    public bool IsAlive => Health > 0f;

    /// <summary>The object that carries the animator: it turns toward the opponent and takes the punch.</summary>
    public SceneObject Model => model;

    /// <summary>The scale the punch returns to.</summary>
    public Vector3 RestScale => restScale;

    /// <summary>The colour renderer i's flash returns to.</summary>
    public Rgba RestColor(int i) => restColors[i];

    /// <summary>The sound effects of blows, hits and deaths; silent while none is registered.</summary>
    protected static IAliveSounds? Sounds => GameValues.AudioManager as IAliveSounds;

    protected override void OnCreated()
    {
        model = animator != null ? animator.SceneObject : SceneObject;
        Health = HealthMax;
        Damage = DamageMax;
        AttackDelay = 0f;
        DeathsCount = 0;
        navAgent ??= GetComponent<NavAgent>();
        if (!GameValues.AllAlive.Contains(this)) GameValues.AllAlive.Add(this);

        // Each punch and flash returns to these, so blows that overlap cannot leave the model swollen or red.
        restScale = model.Transform.LocalScale;
        restColors = new Rgba[skinnedMeshRenderers.Length];
        flashTweens = new TweenHandle[skinnedMeshRenderers.Length];
        for (var i = 0; i < skinnedMeshRenderers.Length; i++)
            restColors[i] = skinnedMeshRenderers[i].Material.Color;
    }

    protected override void OnRemoved() => GameValues.AllAlive.Remove(this);

    /// <summary>The fight: turn to the opponent, count the attack delay down, strike when it has run out.</summary>
    public virtual void Update(in FrameTime time)
    {
        if (!(Health > 0f) || !isFighting || target == null) return;
        model.Transform.LookAt(target.Transform.Position);

        // A frame either counts down or strikes, so the blow falls on the frame after the delay ran out.
        if (target.Health > 0f)
        {
            if (AttackDelay > 0f) AttackDelay -= time.Delta;
            else Attack(Damage);
        }
        else
        {
            // The first frame the opponent lives again brings a blow at once.
            AttackDelay = 0f;
        }
    }

    /// <summary>Told after every change of the fight state.</summary>
    public abstract void OnFightStateChange(bool isFighting);

    /// <summary>Enters or leaves the fight with <paramref name="fightWith"/>. The attack delay restarts at 0, so
    /// both sides of a new fight strike in their first frame.</summary>
    public void SetFightState(bool fighting, AAlive? fightWith)
    {
        target = fightWith;
        AttackDelay = 0f;
        isFighting = fighting;
        if (!fighting) model.Transform.LocalRotation = Quaternion.Identity;
        OnFightStateChange(fighting);
    }

    /// <summary>One blow at the opponent.</summary>
    public void Attack(float damage)
    {
        if (!(Health > 0f)) return;
        animator?.SetTrigger(AttackTrigger);
        Sounds?.PlayHit();
        target?.TakeDamage(damage);
        AttackDelay = AttackDelayMax;
    }

    /// <summary>Receives one blow: health down, and for a damaging blow the hit effect, punch, red flash and damage
    /// sound. Health at 0 or below means death.</summary>
    public void TakeDamage(float damage)
    {
        Health -= damage;
        if (damage > 0f)
        {
            hitEffect?.Play();
            Punch();
            Flash();
            Sounds?.PlayDamage();
        }

        if (!(Health > 0f)) Death();
    }

    /// <summary>Adds health up to the maximum. A dead living thing is not healed: only revival brings it back.
    /// </summary>
    public void Heal(float amount)
    {
        if (amount <= 0f || !(Health > 0f)) return;
        Health = MathF.Min(HealthMax, Health + amount);
    }

    /// <summary>Damage to its maximum, and health too while alive: a refill must not bring the dead back.</summary>
    public void UpdateStats()
    {
        if (Health > 0f) Health = HealthMax;
        Damage = DamageMax;
    }

    /// <summary>Fills <see cref="skinnedMeshRenderers"/> with the active mesh renderers on this object and below.
    /// For building scenes; the game never calls it.</summary>
    public void RefreshMeshRenderers()
    {
        var found = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(found);
        skinnedMeshRenderers = found.ToArray();
    }

    /// <summary>The death sound, the "Death" trigger and one more death counted; health and the fight stay as they
    /// are.</summary>
    public virtual void Death()
    {
        Sounds?.PlayDeath();
        animator?.SetTrigger(DeathParameter);
        DeathsCount++;
    }

    /// <summary>The "Revive" trigger, health and damage to their maxima, the attack delay to 0. The death count and
    /// the fight stay as they are.</summary>
    public virtual void Revive()
    {
        animator?.SetTrigger(ReviveTrigger);
        Health = HealthMax;
        Damage = DamageMax;
        AttackDelay = 0f;
    }

    /// <summary>Shows or hides every body mesh.</summary>
    protected void SetMeshesVisible(bool visible)
    {
        for (var i = 0; i < skinnedMeshRenderers.Length; i++) skinnedMeshRenderers[i].Enabled = visible;
    }

    private void Punch()
    {
        // A new punch starts from wherever the last one stood, but always comes back to the rest scale.
        punchScaleTween.Kill();
        var tweens = Scene.Tweens;
        var t = model.Transform;
        punchScaleTween = tweens.Sequence(this)
            .Append(tweens.Scale(t, punchPower, PunchHalfTime).Ease(Ease.Default))
            .Append(tweens.Scale(t, restScale, PunchHalfTime).Ease(Ease.Default));
    }

    private void Flash()
    {
        var tweens = Scene.Tweens;
        var red = new Rgba(1f, 0f, 0f, 1f);
        for (var i = 0; i < skinnedMeshRenderers.Length; i++)
        {
            flashTweens[i].Kill();
            var material = skinnedMeshRenderers[i].Material;
            flashTweens[i] = tweens.Sequence(material)
                .Append(tweens.To(material, static m => m.Color, static (m, c) => m.Color = c, red, FlashHalfTime)
                    .Ease(Ease.Default))
                .Append(tweens.To(material, static m => m.Color, static (m, c) => m.Color = c, restColors[i],
                    FlashHalfTime).Ease(Ease.Default));
        }
    }
}
