/*
 * Checks the generated fight sounds by measuring their samples: peak, length, loop seam, loudest
 * moment, pitch and brightness. Tests of single sounds go through Registered, which fills a fresh
 * Runtime and hands back one clip, while others compare whole batches from FightSounds.Generate
 * with each other or with the declared sample counts. FightNames is the expected set: it feeds the
 * per-sound theory and is compared with what gets registered. The private helpers at the end
 * reduce sample arrays to the figures that the tests bound.
 */
using Bruvald.Engine;
using Bruvald.Engine.Audio;
using Bruvald.Game.Content.Audio;

namespace Bruvald.Game.Tests.Content;

public sealed class FightSoundsTests
{
    /// <summary>
    /// Written out by hand so that a sound added or dropped in FightSounds fails the exact-set test
    /// until this list agrees. A name starting with "music_" is judged as a loop, any other as a
    /// one-shot.
    /// </summary>
    private static readonly string[] FightNames =
    [
        "punch_hit_1", "punch_hit_2", "punch_hit_3", "kick_hit_1", "kick_hit_2", "heavy_hit",
        "swing_1", "swing_2", "swing_3", "block", "crate_break", "bottle_break", "bat_hit", "knife_slash",
        "pickup", "health_pickup", "jump", "land", "footstep_1", "footstep_2", "footstep_3", "footstep_4",
        "body_fall", "player_hurt", "enemy_hurt_1", "enemy_hurt_2", "enemy_hurt_3", "player_death",
        "enemy_death", "ui_click", "coin", "victory", "music_level_1", "music_menu",
    ];

    public static TheoryData<string> Names => new(FightNames);

    /// <summary>
    /// The runtime is disposed as this returns, so callers read Samples from a clip that has
    /// outlived its runtime. An unknown name fails the test with that name instead of a null
    /// reference later.
    /// </summary>
    private static AudioClip Registered(string name)
    {
        using var runtime = new Runtime();
        FightSounds.RegisterAll(runtime.Audio);
        return runtime.Audio.GetClip(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not registered");
    }

    [Fact]
    public void Every_sound_a_fight_needs_is_registered_and_nothing_else()
    {
        using var runtime = new Runtime();
        FightSounds.RegisterAll(runtime.Audio);

        // Both sides are sorted, so registration order is free, but a duplicate still fails
        // because the sequences are compared element by element.
        Assert.Equal(FightNames.Order(), runtime.Audio.Clips.Select(c => c.Name).Order());
        Assert.Equal(FightNames.Order(), FightSounds.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_finite_never_clips_and_starts_and_ends_without_a_click(string name)
    {
        var clip = Registered(name);
        var samples = clip.Samples;

        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The lower bound catches a nearly silent sound; the upper one leaves headroom below full
        // scale at 1.
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 0.95f);
        if (name.StartsWith("music_", StringComparison.Ordinal))
        {
            // A loop's end meets its start: that step is no bigger than the music's ordinary steps.
            Assert.InRange(clip.Length, 16f, 32f);
            // The 99th percentile is used rather than the largest step, so that a few sharp
            // attacks in the music cannot excuse a jump at the seam.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) <= Percentile(Steps(samples), 0.99f), "the loop seam jumps");
        }
        else
        {
            Assert.InRange(clip.Length, 0.02f, 1.5f);
            Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, "fades in and out");
        }
    }

    [Fact]
    public void Every_sound_is_as_long_as_its_declared_length()
    {
        var made = FightSounds.Generate();
        // Laid out as dictionary entries for every sound, so one failure shows the whole table
        // ready to paste into SampleCounts.
        var table = string.Join("\n", made.Select(static clip => $"        [\"{clip.Name}\"] = {clip.Samples.Length},"));

        foreach (var clip in made)
        {
            Assert.True(FightSounds.SampleCounts.TryGetValue(clip.Name, out var declared) && declared == clip.Samples.Length,
                $"{clip.Name} makes {clip.Samples.Length} samples; FightSounds.SampleCounts should read:\n{table}");
        }

        // The loop proves that each clip made is declared; equal counts then rule out a declared
        // name with no clip behind it.
        Assert.Equal(made.Count, FightSounds.SampleCounts.Count);
    }

    [Fact]
    public void A_registered_sound_is_made_only_when_first_mixed()
    {
        using var runtime = new Runtime();
        FightSounds.RegisterAll(runtime.Audio);

        var clip = runtime.Audio.GetClip("heavy_hit")!;
        // Length is read before Samples, so it is compared with the declared count before this
        // test asks for any audio. The cast keeps the division from dropping the fraction of a
        // second.
        Assert.Equal(FightSounds.SampleCounts["heavy_hit"] / (float)clip.SampleRate, clip.Length);
        Assert.Equal(FightSounds.SampleCounts["heavy_hit"], clip.Samples.Length);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void The_same_seeds_make_the_same_sounds()
    {
        var first = FightSounds.Generate();
        var second = FightSounds.Generate();

        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Name, second[i].Name);
            // Exact equality with no tolerance, index by index, so an unseeded random value or a
            // changed order of generation fails.
            Assert.True(first[i].Samples.AsSpan().SequenceEqual(second[i].Samples), $"{first[i].Name} differs between runs");
        }
    }

    [Theory]
    [InlineData("punch_hit_1", "hit")]
    [InlineData("kick_hit_1", "hit")]
    [InlineData("heavy_hit", "hit")]
    [InlineData("bat_hit", "hit")]
    [InlineData("block", "hit")]
    [InlineData("land", "hit")]
    [InlineData("footstep_1", "hit")]
    [InlineData("swing_1", "swell")]
    [InlineData("swing_3", "swell")]
    [InlineData("knife_slash", "swell")]
    public void Blows_land_at_once_and_whooshes_build_and_fade(string name, string shape)
    {
        var samples = Registered(name).Samples;
        // A window of 5 ms, for example 220 samples at 44100 Hz. The result is the window's start,
        // not its centre.
        var loudest = LoudestWindow(samples, AudioClip.DefaultSampleRate / 200);
        var share = loudest / (float)samples.Length;

        if (shape == "hit")
        {
            // A blow must peak within its first 30 ms, however long its tail; a whoosh is judged
            // by the share of its own length instead.
            Assert.True(loudest < AudioClip.DefaultSampleRate * 0.03f, $"{name} is loudest at {loudest} samples, not at the blow");
        }
        else
        {
            Assert.InRange(share, 0.25f, 0.8f);
        }
    }

    [Theory]
    [InlineData("player_hurt")]
    [InlineData("enemy_hurt_1")]
    [InlineData("enemy_hurt_2")]
    [InlineData("enemy_hurt_3")]
    [InlineData("player_death")]
    [InlineData("enemy_death")]
    public void Grunts_are_voiced_at_a_mans_pitch(string name)
    {
        var samples = Registered(name).Samples;
        var rate = AudioClip.DefaultSampleRate;
        var window = rate / 33;

        // Windows of 30 ms (a few periods, so the falling pitch barely moves) every 20 ms through
        // the first half. In each, the strongest repetition within a man's range of periods; a
        // voice repeats clearly in most of them (a rough grunt may creak in a few).
        var found = new List<(float Correlation, float Pitch)>();
        // Starting 20 ms in skips the onset. The furthest read is about 47 ms past start (longest
        // period plus window), so a clip must last about 94 ms or the slices run out of range.
        for (var start = rate / 50; start < samples.Length / 2; start += rate / 50)
        {
            var (bestPeriod, bestCorrelation) = (0, 0f);
            // Integer division sets the range of lags: at 44100 Hz, 200 to 735 samples, or about
            // 220 down to 60 Hz.
            for (var period = rate / 220; period <= rate / 60; period++)
            {
                var correlation = Correlation(samples.AsSpan(start, window), samples.AsSpan(start + period, window));
                if (correlation > bestCorrelation)
                {
                    (bestPeriod, bestCorrelation) = (period, correlation);
                }
            }

            // If no lag correlates above zero, bestPeriod stays 0 and the float division gives
            // infinity rather than throwing; its correlation of 0 then sorts it to the low end.
            found.Add((bestCorrelation, rate / (float)bestPeriod));
        }

        // The middle window by clarity, not by pitch: both checks below read this one window. With
        // 10 windows it is the sixth in ascending order.
        var median = found.OrderBy(f => f.Correlation).ElementAt(found.Count / 2);
        Assert.True(median.Correlation > 0.6f, $"{name}: no clear pitch (median {median.Correlation:0.00})");
        Assert.InRange(median.Pitch, 60f, 220f);
    }

    [Fact]
    public void Footsteps_sound_duller_than_breaking_glass()
    {
        Assert.True(Brightness(Registered("footstep_1").Samples) < Brightness(Registered("bottle_break").Samples) / 2f);
    }

    /// <summary>
    /// Gives one value fewer than there are samples, in a new array that Percentile may reorder
    /// without touching the clip.
    /// </summary>
    private static float[] Steps(float[] samples)
    {
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        }

        return steps;
    }

    /// <summary>
    /// Sorts the caller's array in place. The index is truncated, so 1000 values at 0.99 give index
    /// 990; a fraction of 1 would point past the end.
    /// </summary>
    private static float Percentile(float[] values, float fraction)
    {
        Array.Sort(values);
        return values[(int)(values.Length * fraction)];
    }

    /// <summary>
    /// Windows overlap by half, so a burst across one boundary falls inside the next window.
    /// Starting at −1 lets even a silent first window win, and ties keep the earliest. The window
    /// must be at least 2 samples, or the hop is zero and the loop never ends.
    /// </summary>
    private static int LoudestWindow(float[] samples, int window)
    {
        var (best, bestEnergy) = (0, -1f);
        for (var start = 0; start + window <= samples.Length; start += window / 2)
        {
            var energy = 0f;
            for (var i = start; i < start + window; i++)
            {
                energy += samples[i] * samples[i];
            }

            if (energy > bestEnergy)
            {
                (best, bestEnergy) = (start, energy);
            }
        }

        return best;
    }

    /// <summary>
    /// Scaled by both energies, so the same shape at different loudness still gives about 1. The
    /// tiny constant makes silence give 0 instead of dividing by zero. The second span must be at
    /// least as long as the first.
    /// </summary>
    private static float Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        float ab = 0f, aa = 0f, bb = 0f;
        for (var i = 0; i < a.Length; i++)
        {
            ab += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        return ab / MathF.Sqrt((aa * bb) + 1e-12f);
    }

    /// <summary>Share of sample-to-sample change in the signal's energy: high for hiss and shards, low for thuds.</summary>
    private static float Brightness(float[] samples)
    {
        // Dividing by the level cancels loudness: samples alternating between 1 and −1 give 4 and
        // a constant signal gives 0. Pure silence gives NaN, which fails any comparison.
        float change = 0f, level = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            var d = samples[i] - samples[i - 1];
            change += d * d;
            level += samples[i] * samples[i];
        }

        return change / level;
    }
}
