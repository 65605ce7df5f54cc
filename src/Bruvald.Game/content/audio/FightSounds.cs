using Bruvald.Engine.Audio;

namespace Bruvald.Game.Content.Audio;

/// <summary>
/// Every sound of a fight, made by <see cref="SoundSynth"/> and registered by name. The clips
/// are shared by the whole process (they never change and the same seeds give the same samples),
/// so each new runtime only registers them; and each is registered with its length from
/// <see cref="SampleCounts"/> and made only when something first mixes it (or a host prepares
/// them in the background), so a start never waits for the synthesis and a headless run skips it.
/// </summary>
public static partial class FightSounds
{
    private static readonly Lazy<AudioClip[]> Made = new(Declare, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Every name <see cref="RegisterAll"/> registers, in a stable order.</summary>
    public static IReadOnlyList<string> Names { get; } = Recipes().Select(r => r.Name).ToArray();

    public static void RegisterAll(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        foreach (var clip in Made.Value)
        {
            audio.RegisterClip(clip);
        }
    }

    /// <summary>Every clip with its declared length, its samples still to be made.</summary>
    private static AudioClip[] Declare() =>
        Recipes().Select(static recipe => new AudioClip(recipe.Name, SampleCounts[recipe.Name], () => recipe.Make().Samples)).ToArray();

    /// <summary>Makes every clip afresh (the recipes run in parallel; each has its own seed).</summary>
    public static IReadOnlyList<AudioClip> Generate()
    {
        var recipes = Recipes().ToArray();
        var clips = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => clips[i] = recipes[i].Make());
        return clips;
    }

    private readonly record struct Recipe(string Name, Func<AudioClip> Make);

    private static IEnumerable<Recipe> Recipes()
    {
        for (var v = 0; v < 3; v++)
        {
            var variant = v;
            yield return new($"punch_hit_{v + 1}", () => Punch(variant));
            yield return new($"swing_{v + 1}", () => Swing(variant));
            yield return new($"enemy_hurt_{v + 1}", () => EnemyHurt(variant));
        }

        for (var v = 0; v < 2; v++)
        {
            var variant = v;
            yield return new($"kick_hit_{v + 1}", () => Kick(variant));
        }

        for (var v = 0; v < 4; v++)
        {
            var variant = v;
            yield return new($"footstep_{v + 1}", () => Footstep(variant));
        }

        yield return new("heavy_hit", HeavyHit);
        yield return new("block", Block);
        yield return new("crate_break", CrateBreak);
        yield return new("bottle_break", BottleBreak);
        yield return new("bat_hit", BatHit);
        yield return new("knife_slash", KnifeSlash);
        yield return new("pickup", Pickup);
        yield return new("health_pickup", HealthPickup);
        yield return new("jump", Jump);
        yield return new("land", Land);
        yield return new("body_fall", BodyFall);
        yield return new("player_hurt", PlayerHurt);
        yield return new("player_death", PlayerDeath);
        yield return new("enemy_death", EnemyDeath);
        yield return new("ui_click", UiClick);
        yield return new("coin", Coin);
        yield return new("victory", Victory);
        yield return new(MusicLoops.LevelOneName, MusicLoops.LevelOne);
        yield return new(MusicLoops.MenuName, MusicLoops.Menu);
    }
}
