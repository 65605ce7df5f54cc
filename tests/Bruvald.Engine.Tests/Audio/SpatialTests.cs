/*
 * Checks where a sound is placed between left and right and how loud it is for its distance from
 * the listener. A Speaker supplies a listener at the origin with right as +x; tests place Level
 * clips of value 1 around it, so an output sample is the gain itself. Mostly a single frame, index
 * 5, is read from a short mix. The later tests move the source or change who is listening.
 */
using System.Numerics;
using Bruvald.Engine.Audio;

namespace Bruvald.Engine.Tests.Audio;

public sealed class SpatialTests
{
    private const float Close = 1e-4f;

    /// <summary>
    /// The side is x divided by the distance, so (2, 2) gives 2 / 2.828 = 0.7071. MinDistance 10 is
    /// beyond every position used, which keeps falloff out of the result.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1f)]
    [InlineData(-3f, 0f, -1f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(2f, 2f, 0.70710677f)]
    public void A_3D_sound_is_panned_with_equal_power_by_its_side_of_the_listener(float x, float z, float side)
    {
        using var speaker = new Speaker();
        speaker.Source(Speaker.Level(1f, 1000), new Vector3(x, 0f, z), s => { s.SpatialBlend = 1f; s.MinDistance = 10f; }).Play();

        var (left, right) = speaker.Mix(10);

        // Maps side -1..1 to an angle of 0..90 degrees. Cosine and sine of one angle have squares
        // that add up to 1, so the power stays the same wherever the sound sits.
        var angle = (side + 1f) * MathF.PI / 4f;
        Assert.Equal(MathF.Cos(angle), left[5], Close);
        Assert.Equal(MathF.Sin(angle), right[5], Close);
        Assert.Equal(1f, (left[5] * left[5]) + (right[5] * right[5]), Close);
    }

    /// <summary>
    /// The expected levels fit (1/d - 1/50) / (1 - 1/50), held at 1 up to distance 1 and at 0 from
    /// 50 on: at 2 that is 0.48 / 0.98 = 0.4898.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.4898f)]
    [InlineData(10f, 0.0816f)]
    [InlineData(50f, 0f)]
    [InlineData(80f, 0f)]
    public void A_3D_sound_falls_off_with_distance_to_silence_at_the_far_distance(float distance, float level)
    {
        using var speaker = new Speaker();
        speaker.Source(Speaker.Level(1f, 1000), new Vector3(0f, 0f, distance), s => s.SpatialBlend = 1f).Play();

        var (left, right) = speaker.Mix(10);

        // A centred sound gives each side only 0.7071 of its level; the root of the summed squares
        // undoes the panning.
        Assert.Equal(level, MathF.Sqrt((left[5] * left[5]) + (right[5] * right[5])), 1e-3f);
    }

    [Fact]
    public void Half_spatial_blend_lies_halfway_between_flat_and_placed()
    {
        using var speaker = new Speaker();
        speaker.Source(Speaker.Level(1f, 1000), new Vector3(100f, 0f, 0f), s => s.SpatialBlend = 0.5f).Play();

        var (left, right) = speaker.Mix(10);

        // At distance 100 the placed part is silent, so what remains is half of the flat sound,
        // equal on both sides although the source lies to the right.
        Assert.Equal(0.5f, left[5], Close);
        Assert.Equal(0.5f, right[5], Close);
    }

    [Fact]
    public void A_moving_source_is_followed_frame_by_frame()
    {
        using var speaker = new Speaker();
        var source = speaker.Source(Speaker.Level(1f, 44100), new Vector3(-5f, 0f, 0f), s => s.SpatialBlend = 1f);
        source.Play();
        var before = speaker.Mix(AudioSystem.DeclickFrames);

        source.Transform.Position = new Vector3(5f, 0f, 0f);
        // The new position is followed by a frame before mixing, and the last output frame is read
        // so that the gains have time to cross over.
        speaker.Runtime.Frame(1f / 60f);
        var after = speaker.Mix(AudioSystem.DeclickFrames * 2);

        Assert.True(before.Left[^1] > 0.1f && before.Right[^1] < 1e-4f);
        Assert.True(after.Right[^1] > 0.1f && after.Left[^1] < 1e-4f);
    }

    /// <summary>
    /// Both entries put the ears at x = 10. The camera entry first deactivates the listener, which
    /// would otherwise be the one used.
    /// </summary>
    public static TheoryData<string, Action<Speaker>> Listeners => new()
    {
        { "listener component", speaker => speaker.Listener.Transform.Position = new Vector3(10f, 0f, 0f) },
        {
            "main camera", speaker =>
            {
                speaker.Listener.SetActive(false);
                var camera = speaker.Runtime.Spawn("camera");
                camera.Tag = AudioSystem.MainCameraTag;
                camera.Transform.Position = new Vector3(10f, 0f, 0f);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Listeners))]
    public void Sounds_are_heard_from_the_listener_else_the_main_camera(string which, Action<Speaker> place)
    {
        using var speaker = new Speaker();
        place(speaker);
        // At x = 4 the source is right of the origin but left of the ears at 10, so hearing it on
        // the left proves which point is used.
        speaker.Source(Speaker.Level(1f, 1000), new Vector3(4f, 0f, 0f), s => s.SpatialBlend = 1f).Play();

        var (left, right) = speaker.Mix(10);

        Assert.True(left[5] > 0.1f && right[5] < 1e-4f, $"{which}: a source left of the listener plays on the left");
        Assert.Equal(new Vector3(10f, 0f, 0f), speaker.Audio.ListenerPosition);
    }

    [Fact]
    public void Without_listener_or_camera_sounds_are_heard_from_the_origin()
    {
        using var speaker = new Speaker();
        speaker.Listener.SetActive(false);

        AudioSource.PlayClipAtPoint(speaker.Runtime, Speaker.Level(1f, 1000), new Vector3(0f, 0f, 2f), volume: 0.5f);
        var (left, right) = speaker.Mix(10);

        Assert.Equal(Vector3.Zero, speaker.Audio.ListenerPosition);
        // Volume 0.5, times the 0.4898 falloff at distance 2, times 0.7071 for the centre: about
        // 0.173 on each side.
        Assert.Equal(0.5f * 0.4898f * MathF.Sqrt(0.5f), left[5], 1e-3f);
        Assert.Equal(left[5], right[5], Close);
    }
}
