namespace Bruvald.Engine.Randomness;

/// <summary>A text hash that is the same in every process (string.GetHashCode is randomised per process).</summary>
public static class StableHash
{
    public const ulong OffsetBasis = 14695981039346656037UL;
    public const ulong Prime = 1099511628211UL;

    /// <summary>FNV-1a over the text's UTF-16 code units.</summary>
    public static ulong Of(string text)
    {
        var hash = OffsetBasis;
        foreach (var c in text)
        {
            hash = unchecked((hash ^ c) * Prime);
        }

        return hash;
    }
}
