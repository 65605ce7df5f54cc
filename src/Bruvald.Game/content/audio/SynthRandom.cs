namespace Bruvald.Game.Content.Audio;

/// <summary>
/// The synthesiser's own small random source (xorshift), so the same seed gives the same sound
/// on every machine and every run, whatever the runtime's random has been used for.
/// </summary>
public sealed class SynthRandom
{
    private ulong _state;

    public SynthRandom(int seed)
    {
        // Spread the seed over the state (splitmix64) so nearby seeds give unrelated streams.
        var z = (ulong)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
    }

    /// <summary>0 ≤ value &lt; 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return (_state >> 40) / (float)(1UL << 24);
    }

    /// <summary>-1 ≤ value &lt; 1: white noise.</summary>
    public float Bipolar() => (Next() * 2f) - 1f;

    public float Range(float low, float high) => low + ((high - low) * Next());
}
