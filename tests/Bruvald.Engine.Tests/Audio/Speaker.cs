using System.Numerics;
using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Audio;

/// <summary>
/// A runtime with an output attached, a listener at the origin facing the scene (right is +x),
/// and helpers to make clips and read what the mixer puts out.
/// </summary>
public sealed class Speaker : IDisposable
{
    public Runtime Runtime { get; } = Runtimes.WithoutPhysics();

    public Speaker()
    {
        Runtime.Audio.AttachOutput();
        Listener = Runtime.Spawn("ears");
        Listener.AddComponent<AudioListener>();
    }

    public SceneObject Listener { get; }

    public AudioSystem Audio => Runtime.Audio;

    /// <summary>A clip holding one value throughout, so any stretch of output shows its gain.</summary>
    public static AudioClip Level(float value, int frames, string name = "level") =>
        new(name, Enumerable.Repeat(value, frames).ToArray());

    /// <summary>A clip of rising, all different values, so the output shows which sample plays where.</summary>
    public static AudioClip Ramp(int frames, string name = "ramp") =>
        new(name, Enumerable.Range(0, frames).Select(i => (i + 1) / (float)frames * 0.5f).ToArray());

    public AudioSource Source(AudioClip? clip, Vector3 position = default, Action<AudioSource>? setUp = null)
    {
        var obj = Runtime.Spawn("source");
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        setUp?.Invoke(source);
        return source;
    }

    /// <summary>The next <paramref name="frames"/> stereo frames, as left and right arrays.</summary>
    public (float[] Left, float[] Right) Mix(int frames)
    {
        var buffer = new float[frames * 2];
        Assert.Equal(frames, Audio.Mix(buffer));
        var left = new float[frames];
        var right = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = buffer[2 * i];
            right[i] = buffer[(2 * i) + 1];
        }

        return (left, right);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    public void Dispose() => Runtime.Dispose();
}
