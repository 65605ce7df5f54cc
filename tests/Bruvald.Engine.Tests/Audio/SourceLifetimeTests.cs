/*
 * Covers how long a source sounds and where in its clip it is: what starts it, ends it, holds it
 * or moves it. Most tests mix a chosen number of frames through a Speaker and then compare
 * source.Time, IsPlaying or the samples with the place that count implies at 44100 frames a
 * second. One test runs without an output, where frames alone move the sound on. The last one
 * measures memory allocated while sounds play and move.
 */
using Bruvald.Engine.Audio;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Audio;

public sealed class SourceLifetimeTests
{
    /// <summary>
    /// Each entry ends a source in its own way: the component alone, its whole object, or
    /// destruction.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Enders => new()
    {
        { "disabled", source => source.Enabled = false },
        { "object deactivated", source => source.Object.SetActive(false) },
        { "destroyed", source => source.Object.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_source_that_is_disabled_or_destroyed_falls_silent_one_shots_too(string how, Action<AudioSource> end)
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(0.3f, 44100), setUp: s => s.Loop = true);
        source.Play();
        // Both sounds last far longer than the mix below, the loop without end and the shot for
        // 44100 frames, so silence can only come from ending the source.
        source.PlayOneShot(Speaker.Level(0.3f, 44100));

        end(source);
        speaker.Runtime.Frame(1f / 60f);
        var (left, _) = speaker.Mix(AudioSystem.DeclickFrames * 2);

        Assert.True(Speaker.Peak(left.AsSpan(AudioSystem.DeclickFrames)) == 0f, how);
        // The count also shows that the voices went back to the pool and are not just playing at
        // zero gain.
        Assert.Equal(0, speaker.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_is_enabled()
    {
        using var speaker = new Speaker();
        // setUp runs after AddComponent has already enabled the source, so the flag comes too late
        // for that first enable. This is why the test has to switch the source off and on again.
        var source = speaker.Source(Speaker.Level(0.3f, 44100), setUp: s => s.PlayOnEnable = true);
        Assert.False(source.IsPlaying, "set after the source was enabled");

        source.Enabled = false;
        source.Enabled = true;

        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, speaker.Mix(10).Left[5], 1e-6f);
    }

    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0f, 1f)]
    public void Only_sources_that_opt_in_follow_the_game_time_scale(bool follows, float timeScale, float speed)
    {
        using var speaker = new Speaker();
        speaker.Runtime.Time.TimeScale = timeScale;
        var source = speaker.Source(Speaker.Level(0.3f, 44100), setUp: s => s.PitchFollowsTimeScale = follows);
        source.Play();

        speaker.Mix(4410);

        // 4410 frames are 0.1 seconds. A source that follows a time scale of 0.5 gets 0.05 into
        // its clip, and at 0 it stands still but still counts as playing; one that does not follow
        // gets the full 0.1.
        Assert.Equal(0.1f * speed, source.Time, 1e-4f);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        using var speaker = new Speaker();
        var clip = Speaker.Ramp(2000);
        var source = speaker.Source(clip);
        source.Play();
        speaker.Mix(500);

        source.Pause();
        var paused = speaker.Mix(AudioSystem.DeclickFrames);
        // Read now and asserted later, because UnPause changes the answer.
        var playingWhilePaused = source.IsPlaying;
        source.UnPause();
        var resumed = speaker.Mix(10);

        Assert.False(playingWhilePaused);
        // The peak covers the whole paused stretch from its first frame, so Pause goes silent at
        // once, where Stop ramps down.
        Assert.Equal(0f, Speaker.Peak(paused.Left));
        Assert.True(source.IsPlaying);
        // 500 samples were played before the pause, so the next one is index 500, at full level
        // and with none skipped.
        Assert.Equal(clip.Samples[500], resumed.Left[0], 1e-6f);
    }

    [Fact]
    public void Setting_the_time_jumps_in_the_clip()
    {
        using var speaker = new Speaker();
        var clip = Speaker.Ramp(44100);
        var source = speaker.Source(clip);
        source.Play();

        source.Time = 0.5f;

        Assert.Equal(0.5f, source.Time, 1e-6f);
        // Half a second at 44100 samples a second is index 22050, and the ramp's value there
        // proves the jump reached the mixer and not just the Time property.
        Assert.Equal(clip.Samples[22050], speaker.Mix(1).Left[0], 1e-6f);
    }

    /// <summary>
    /// No AttachOutput call is made here, so nothing calls Mix and the frames have to move the
    /// sound on.
    /// </summary>
    [Fact]
    public void Without_an_output_sounds_still_end_on_the_frame_clock()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var source = runtime.Spawn("radio").AddComponent<AudioSource>();
        source.Clip = Speaker.Level(0.3f, 22050);
        source.Play();

        Frames.Run(runtime, 20);
        Assert.True(source.IsPlaying);
        Assert.Equal(20f / 60f, source.Time, 1e-3f);

        // The clip lasts 22050 / 44100 = 0.5 seconds, or 30 frames at 60 a second. 20 have run, so
        // 10 are left and the cap of 12 allows two to spare.
        Frames.RunUntil(runtime, () => !source.IsPlaying, cap: 12);
        Assert.False(runtime.Audio.HasOutput);
    }

    [Fact]
    public void A_copy_shares_the_clip_but_not_the_original_sound()
    {
        using var speaker = new Speaker();
        var original = speaker.Source(Speaker.Level(0.3f, 44100), setUp: s => s.Loop = true);
        original.Play();

        var copy = speaker.Runtime.Instantiate(original.Object).GetComponent<AudioSource>()!;
        // Stopping the copy must not reach the original, so the two need separate playing state
        // even though they hold the same clip object.
        copy.Stop();

        Assert.Same(original.Clip, copy.Clip);
        Assert.True(original.IsPlaying);
        Assert.False(copy.IsPlaying);
    }

    [Fact]
    public void Clips_are_found_by_name()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var clip = Speaker.Level(0.1f, 10, "thud");

        runtime.Audio.RegisterClip(clip);

        Assert.Same(clip, runtime.Audio.GetClip("thud"));
        Assert.Null(runtime.Audio.GetClip("missing"));
        Assert.Equal(10f / 44100f, clip.Length);
    }

    [Fact]
    public void Nothing_is_allocated_while_sounds_play_and_move()
    {
        using var speaker = new Speaker();
        var sources = new List<AudioSource>();
        for (var i = 0; i < 8; i++)
        {
            var source = speaker.Source(Speaker.Ramp(2000), new System.Numerics.Vector3(i, 0f, 2f), s => { s.Loop = true; s.SpatialBlend = 1f; });
            source.Play();
            sources.Add(source);
        }

        // The buffer and the shot are made once outside the loop, so the test's own arrays do not
        // count in the measurement.
        var buffer = new float[2048];
        var shot = Speaker.Level(0.1f, 500);
        void Play(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                sources[frame % 8].Transform.Position += System.Numerics.Vector3.UnitX;
                sources[frame % 8].PlayOneShot(shot);
                speaker.Runtime.Frame(1f / 60f);
                speaker.Audio.Mix(buffer);
            }
        }

        // The same loop once first, so every path (a full pool stealing a voice among them) has run before measuring.
        Play(100);
        // This counter covers the calling thread only, so mixing has to run on the same thread as
        // the frames to be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
