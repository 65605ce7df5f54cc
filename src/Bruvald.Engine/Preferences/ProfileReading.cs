namespace Bruvald.Engine.Preferences;

/// <summary>What reading a profile's bytes gave: the entries that read, and what did not.</summary>
internal sealed class ProfileReading
{
    public List<PreferenceEntry> Entries { get; } = new();

    /// <summary>The keys of entries left out: an unknown type, a value or a name that does not read.</summary>
    public List<string> DroppedEntries { get; } = new();

    /// <summary>Why the reading stopped before the end of the bytes; null when they read to their end.</summary>
    public string? Damage { get; set; }

    /// <summary>True when something in the file did not read, so the file is not what the store will save.</summary>
    public bool IsPartial => Damage is not null || DroppedEntries.Count > 0;
}
