namespace Vorlina.Platform;

/// <summary>The one seedable random source of a run: integers with the upper bound exclusive, reals with both bounds inclusive.</summary>
public sealed class GameRandom
{
    private const int RealSteps = 1 << 24;
    private Random random;

    /// <summary>Makes a source with the given seed.</summary>
    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); min itself when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform real in [min, max], both ends possible.</summary>
    public float Range(float min, float max)
    {
        float u = random.Next(0, RealSteps + 1) / (float)RealSteps;
        return min + (max - min) * u;
    }
}
