namespace Bruvald.Engine.Audio;

/// <summary>
/// A mono sound held in memory. Clips are shared by reference: a template copy plays the same
/// samples as its original, so a clip must not be changed once something can play it. A clip can
/// be made before its samples are: its length is known from the start (the simulation reads only
/// that), and its samples are made the first time they are asked for, or earlier by
/// <see cref="Prepare"/> on another thread.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length, () => samples, sampleRate)
    {
        _ = _samples!.Value;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> makes when they are first needed.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }

        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() =>
        {
            var made = make();
            return made.Length == sampleCount ? made
                : throw new InvalidOperationException($"The sound '{name}' was made with {made.Length} samples, not the {sampleCount} it was declared with.");
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Mono samples, nominally within -1..1; made now if they were not yet.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>True once the samples are made.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Makes the samples if they are not made yet (safe from any thread).</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
