using System.Numerics;

namespace Engine.Random;

/// <summary>A seeded generator. Game logic draws from the scene's one instance in a fixed order; cosmetic effects
/// use the scene's separate visual instance so they never shift game draws.</summary>
public sealed class GameRandom
{
    private System.Random rng;

    /// <summary>Creates a generator with a seed.</summary>
    public GameRandom(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    /// <summary>The seed it was made with.</summary>
    public int Seed { get; private set; }

    /// <summary>Starts over from a seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        rng = new System.Random(seed);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)(rng.Next(0, 16777217) / 16777216.0));

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A float in [0, 1].</summary>
    public float Value01 => Range(0f, 1f);

    /// <summary>A point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var a = Range(0f, MathF.PI * 2f);
            var r = MathF.Sqrt(Value01);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
