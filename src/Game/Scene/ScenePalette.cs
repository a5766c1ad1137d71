using Engine.Math;

namespace Game.Scene;

/// <summary>The scenery's colours: warm stone and cream under a dusky, lava-lit sky.</summary>
public static class ScenePalette
{
    /// <summary>Sky and haze.</summary>
    public static readonly Rgba Sky = new(0.3f, 0.21f, 0.26f);

    /// <summary>Roof surface.</summary>
    public static readonly Rgba Roof = new(0.87f, 0.78f, 0.64f);

    /// <summary>Roof walkway tiles.</summary>
    public static readonly Rgba RoofTile = new(0.78f, 0.55f, 0.42f);

    /// <summary>Parapet and trims.</summary>
    public static readonly Rgba Trim = new(0.62f, 0.42f, 0.34f);

    /// <summary>Tower walls.</summary>
    public static readonly Rgba Wall = new(0.95f, 0.88f, 0.74f);

    /// <summary>Ledges between floors.</summary>
    public static readonly Rgba Ledge = new(0.74f, 0.42f, 0.31f);

    /// <summary>Window glass.</summary>
    public static readonly Rgba Glass = new(0.17f, 0.33f, 0.43f);

    /// <summary>Volcanic ground.</summary>
    public static readonly Rgba Basalt = new(0.2f, 0.17f, 0.18f);

    /// <summary>Darker rocks.</summary>
    public static readonly Rgba DarkRock = new(0.12f, 0.1f, 0.11f);

    /// <summary>Cooled lava crust.</summary>
    public static readonly Rgba LavaCrust = new(0.42f, 0.05f, 0.02f);

    /// <summary>Molten lava.</summary>
    public static readonly Rgba LavaHot = new(1f, 0.46f, 0.08f);

    /// <summary>Pads under the buildings.</summary>
    public static readonly Rgba Pad = new(0.9f, 0.86f, 0.79f);

    /// <summary>Roof lawns.</summary>
    public static readonly Rgba Lawn = new(0.45f, 0.68f, 0.33f);

    /// <summary>Planters and bushes.</summary>
    public static readonly Rgba Leaf = new(0.36f, 0.62f, 0.35f);

    /// <summary>Rooftop machinery.</summary>
    public static readonly Rgba Metal = new(0.62f, 0.66f, 0.7f);

    /// <summary>The accent colour of a skill place, by skill index (Thinking, Caution, Motivation, Perfectionism,
    /// Vitality, Punching).</summary>
    public static Rgba SkillAccent(int skill) => skill switch
    {
        0 => new Rgba(0.3f, 0.56f, 0.96f),
        1 => new Rgba(0.98f, 0.78f, 0.22f),
        2 => new Rgba(0.98f, 0.52f, 0.26f),
        3 => new Rgba(0.68f, 0.42f, 0.95f),
        4 => new Rgba(0.36f, 0.8f, 0.46f),
        5 => new Rgba(0.92f, 0.3f, 0.32f),
        _ => new Rgba(0.3f, 0.78f, 0.76f),
    };
}
