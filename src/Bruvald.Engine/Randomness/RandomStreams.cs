namespace Bruvald.Engine.Randomness;

/// <summary>
/// The run's random streams, one per subsystem, each seeded from the run seed and its own name,
/// so a draw added in one subsystem never shifts the numbers another one gets.
/// </summary>
public sealed class RandomStreams
{
    /// <summary>The seed of a run started without one; fixed, so every run repeats unless asked not to.</summary>
    public const ulong DefaultSeed = 20261223;

    public RandomStreams(ulong seed)
    {
        Seed = seed;
        Combat = Create(seed, "combat");
        EnemyAi = Create(seed, "enemy_ai");
        Effects = Create(seed, "effects");
        Menus = Create(seed, "menus");
        Ads = Create(seed, "ads");
        Pilot = Create(seed, "pilot");
    }

    public ulong Seed { get; }

    /// <summary>Hit reactions, item drops: what decides the outcome of blows.</summary>
    public RandomStream Combat { get; }

    /// <summary>Enemy tuning jitter, attack picks, defend chances, names, spawn points.</summary>
    public RandomStream EnemyAi { get; }

    /// <summary>Particles, debris, camera shake, hit effects, sound picks.</summary>
    public RandomStream Effects { get; }

    public RandomStream Menus { get; }

    public RandomStream Ads { get; }

    /// <summary>
    /// The autoplay pilot's choices. The pilot is an input source: a replay plays its recorded
    /// output and never draws here, so this stream is left out of the run's state hash.
    /// </summary>
    public RandomStream Pilot { get; }

    /// <summary>The streams that belong to the simulation, in a fixed order.</summary>
    public IEnumerable<RandomStream> Simulated()
    {
        yield return Combat;
        yield return EnemyAi;
        yield return Effects;
        yield return Menus;
        yield return Ads;
    }

    /// <summary>A stream seeded from the run seed and the stream's name.</summary>
    public static RandomStream Create(ulong seed, string name)
    {
        var mixed = SplitMix64(seed ^ StableHash.Of(name));
        return new RandomStream(mixed, SplitMix64(mixed));
    }

    private static ulong SplitMix64(ulong value)
    {
        unchecked
        {
            value += 0x9E3779B97F4A7C15UL;
            value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
            value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
            return value ^ (value >> 31);
        }
    }
}
