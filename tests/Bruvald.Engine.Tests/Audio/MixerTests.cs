/*
 * Checks the mixer's stereo output frame by frame, using a Speaker that owns a runtime with an
 * output attached. A test sets up sources, starts them, and pulls samples with speaker.Mix, which
 * moves the sounds on by just the number of frames asked for. Level clips hold one value, so an
 * output sample shows the gain or the sum of voices; Ramp clips have a different value at each
 * sample, so the output shows the read position. Tests that change or cut a sounding voice allow
 * AudioSystem.DeclickFrames for the ramp before they expect the final level.
 */
using Bruvald.Engine.Audio;

namespace Bruvald.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>
    /// A float third argument makes Assert.Equal compare within a tolerance, here a millionth of
    /// full scale.
    /// </summary>
    private const float Exact = 1e-6f;

    /// <summary>
    /// Pan lowers only the far side and leaves the near one at the source's volume: pan 0.5 at
    /// volume 1 gives 0.5 left and 1 right, and pan 1 at volume 0.8 gives 0 and 0.8. The comparison
    /// starts at frame 0, so a start has no fade-in.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, -1f, 1f, 0f)]
    [InlineData(1f, 0.5f, 0.5f, 1f)]
    [InlineData(0.8f, 1f, 0f, 0.8f)]
    public void A_flat_sound_comes_out_sample_for_sample_at_its_volume_and_pan(float volume, float pan, float leftGain, float rightGain)
    {
        using var speaker = new Speaker();
        var clip = Speaker.Ramp(500);
        speaker.Source(clip, setUp: s => { s.Volume = volume; s.StereoPan = pan; }).Play();

        var (left, right) = speaker.Mix(600);

        for (var i = 0; i < 500; i++)
        {
            Assert.Equal(clip.Samples[i] * leftGain, left[i], Exact);
            Assert.Equal(clip.Samples[i] * rightGain, right[i], Exact);
        }

        Assert.Equal(0f, Speaker.Peak(left.AsSpan(500)));
    }

    [Fact]
    public void A_looping_source_starts_over_at_its_end_and_keeps_playing()
    {
        using var speaker = new Speaker();
        var clip = Speaker.Ramp(300);
        var source = speaker.Source(clip, setUp: s => s.Loop = true);
        source.Play();

        var (left, _) = speaker.Mix(1000);

        for (var i = 0; i < 1000; i++)
        {
            Assert.Equal(clip.Samples[i % 300], left[i], Exact);
        }

        Assert.True(source.IsPlaying);
        // 1000 frames are three passes of 300 plus 100, so the time reads 100 frames into the
        // clip, not the total played.
        Assert.Equal(100f / 44100f, source.Time, 1e-6f);
    }

    [Fact]
    public void Stop_fades_out_within_the_declick_ramp_then_silence()
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(0.5f, 44100));
        source.Play();
        // The sound must already be running at its level, or Stop would have nothing to ramp down
        // from.
        speaker.Mix(1000);

        source.Stop();
        var (left, _) = speaker.Mix(2000);

        Assert.False(source.IsPlaying);
        // The first frame after Stop may still be at the full 0.5, but it must not be 0, which
        // would be a cut.
        Assert.True(left[0] is > 0f and <= 0.5f);
        for (var i = 1; i < AudioSystem.DeclickFrames; i++)
        {
            Assert.True(left[i] <= left[i - 1], "the stop ramps down, it does not cut");
        }

        Assert.Equal(0f, Speaker.Peak(left.AsSpan(AudioSystem.DeclickFrames)));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_sound()
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(0.1f, 2000), setUp: s => s.Loop = true);
        source.Play();
        speaker.Mix(100);

        source.PlayOneShot(Speaker.Level(0.2f, 400));
        source.PlayOneShot(Speaker.Level(0.3f, 200), volumeScale: 0.5f);
        var (left, _) = speaker.Mix(600);

        // The second shot adds 0.3 * 0.5 = 0.15. It lasts 200 frames and the first one 400, so the
        // sum drops at index 200 and again at 400, where only the loop at 0.1 is left and one
        // voice stays active.
        Assert.Equal(0.1f + 0.2f + 0.15f, left[0], Exact);
        Assert.Equal(0.1f + 0.2f + 0.15f, left[199], Exact);
        Assert.Equal(0.1f + 0.2f, left[200], Exact);
        Assert.Equal(0.1f, left[400], Exact);
        Assert.Equal(1, speaker.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void A_full_pool_gives_the_oldest_one_shot_to_a_new_sound_and_never_a_loop()
    {
        using var speaker = new Speaker();
        // The loop starts before any shot, so it is the oldest voice of all. If age alone decided,
        // the newest shot would take its place.
        var music = speaker.Source(Speaker.Level(0.001f, 1000), setUp: s => s.Loop = true);
        music.Play();
        var shots = speaker.Source(null);
        shots.PlayOneShot(Speaker.Level(0.1f, 44100, "oldest"));
        // One loop, the "oldest" shot and VoiceCount - 2 more fill the pool exactly.
        for (var i = 0; i < AudioSystem.VoiceCount - 2; i++)
        {
            shots.PlayOneShot(Speaker.Level(0.01f, 44100));
        }

        Assert.Equal(AudioSystem.VoiceCount, speaker.Audio.ActiveVoiceCount);
        var full = speaker.Mix(AudioSystem.DeclickFrames * 2).Left[^1];

        shots.PlayOneShot(Speaker.Level(0.02f, 44100, "newest"));
        // Twice the ramp length is mixed and the last frame read, so the fade of the replaced
        // voice is over.
        var after = speaker.Mix(AudioSystem.DeclickFrames * 2).Left[^1];

        // The distinct levels show who is sounding: 0.001 + 0.1 + 0.3 = 0.401 before, and 0.001 +
        // 0.02 + 0.3 = 0.321 after, with the 0.1 shot gone. The literal 30 stands for VoiceCount -
        // 2 and has to change along with that constant.
        Assert.Equal(0.001f + 0.1f + (30 * 0.01f), full, 1e-5f);
        Assert.Equal(0.001f + 0.02f + (30 * 0.01f), after, 1e-5f);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioSystem.VoiceCount, speaker.Audio.ActiveVoiceCount);
    }

    /// <summary>
    /// A 1000-sample clip takes 1000 / pitch output frames, so pitch 0.5 stretches it to 2000.
    /// </summary>
    [Theory]
    [InlineData(2f, 500)]
    [InlineData(1f, 1000)]
    [InlineData(0.5f, 2000)]
    public void Pitch_scales_the_time_a_sound_takes(float pitch, int expectedFrames)
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(0.5f, 1000), setUp: s => s.Pitch = pitch);
        source.Play();

        var (left, _) = speaker.Mix(3000);

        // The very last frame may fall between the final sample and the silence after it.
        Assert.Equal(0.5f, left[expectedFrames - 2], Exact);
        Assert.Equal(0f, Speaker.Peak(left.AsSpan(expectedFrames)));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_two_reads_every_other_sample()
    {
        using var speaker = new Speaker();
        var clip = Speaker.Ramp(1000);
        speaker.Source(clip, setUp: s => s.Pitch = 2f).Play();

        var (left, _) = speaker.Mix(500);

        for (var i = 0; i < 500; i++)
        {
            // At pitch 2 the read position stays on whole samples, so no blending between
            // neighbours can blur the comparison.
            Assert.Equal(clip.Samples[2 * i], left[i], Exact);
        }
    }

    /// <summary>
    /// In each row the two volumes differ, so applying the wrong one changes the result.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 1f, 0.25f)]
    [InlineData(true, 1f, 0.25f, 1f)]
    [InlineData(false, 0.25f, 1f, 1f)]
    [InlineData(false, 1f, 0.4f, 0.4f)]
    public void The_music_volume_sets_music_sources_and_the_sound_volume_every_other_one(bool music, float musicVolume, float soundVolume, float gain)
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(0.5f, 44100), setUp: s => s.IsMusic = music);
        source.Play();
        speaker.Mix(100);

        speaker.Audio.MusicVolume = musicVolume;
        speaker.Audio.SoundVolume = soundVolume;
        speaker.Runtime.Frame(1f / 60f);
        var (left, right) = speaker.Mix(2000);

        // Reading the last of 2000 frames leaves the gain time to glide from its old value to the
        // new one.
        Assert.Equal(0.5f * gain, left[^1], Exact);
        Assert.Equal(0.5f * gain, right[^1], Exact);
    }

    public static TheoryData<string, Action<Speaker, AudioSource>> Silencers => new()
    {
        { "muted audio", (speaker, _) => speaker.Audio.Muted = true },
        { "master volume 0", (speaker, _) => speaker.Audio.MasterVolume = 0f },
        { "source volume 0", (_, source) => source.Volume = 0f },
        { "muted source", (_, source) => source.Mute = true },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Nothing_is_heard_when_muted_or_at_volume_0_and_the_sound_goes_on(string what, Action<Speaker, AudioSource> silence)
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(0.5f, 44100));
        source.Play();
        speaker.Mix(100);

        silence(speaker, source);
        speaker.Runtime.Frame(1f / 60f);
        var (left, right) = speaker.Mix(2000);

        // Silence is demanded only after the ramp, since the level may slide down to it.
        // Assert.True is used here so that a failure names the case.
        Assert.True(Speaker.Peak(left.AsSpan(AudioSystem.DeclickFrames)) == 0f, what);
        Assert.Equal(0f, Speaker.Peak(right.AsSpan(AudioSystem.DeclickFrames)));
        Assert.True(source.IsPlaying, "silence does not stop the sound");
    }

    [Fact]
    public void Loud_overlaps_are_held_within_full_scale()
    {
        using var speaker = new Speaker();
        var source = speaker.Source(null);
        for (var i = 0; i < 4; i++)
        {
            source.PlayOneShot(Speaker.Level(0.9f, 100));
        }

        var (left, _) = speaker.Mix(100);

        // The four shots add up to 3.6, yet the peak is exactly 1: the sum is limited at full
        // scale, not scaled to somewhere below it.
        Assert.Equal(1f, Speaker.Peak(left));
    }
}
