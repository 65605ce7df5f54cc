using Bruvald.Engine.Services;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// The player's profile: typed values by case-sensitive key, saved to disk in the background.
/// Used from the frame thread only; the runtime calls <see cref="Commit"/> once per frame and
/// <see cref="Dispose"/> at quit.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceEntry> _values = new(StringComparer.Ordinal);
    private readonly BackgroundProfileWriter? _writer;
    private long _changeCount;
    private long _committedChangeCount;
    private bool _disposed;

    /// <param name="filePath">The profile file, read at once if it exists; null keeps the store in memory only.</param>
    /// <param name="log">Where load and save problems go.</param>
    /// <param name="startingEntries">Entries to start from instead of the file's (a replayed run); the file is then not read.</param>
    public PreferenceStore(string? filePath, Log log, IReadOnlyList<PreferenceEntry>? startingEntries = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        var entries = startingEntries ?? (filePath is null ? [] : ProfileLoader.Load(filePath, log));
        foreach (var entry in entries)
        {
            _values[entry.Key] = entry;
        }

        if (filePath is null)
        {
            return;
        }

        _writer = new BackgroundProfileWriter(filePath, log);
    }

    public string? FilePath { get; }

    /// <summary>Saves that reached the disk so far.</summary>
    internal int FilesWritten => _writer?.FilesWritten ?? 0;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var entry) ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var entry) ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var entry) ? entry.StringValue : defaultValue;

    public void SetInt(string key, int value) => Set(PreferenceEntry.OfInt(key, value));

    public void SetFloat(string key, float value) => Set(PreferenceEntry.OfFloat(key, value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(PreferenceEntry.OfString(key, value));
    }

    /// <summary>Every entry, sorted by key (ordinal).</summary>
    public IReadOnlyList<PreferenceEntry> Snapshot()
    {
        var entries = new List<PreferenceEntry>(_values.Values);
        entries.Sort(static (left, right) => string.CompareOrdinal(left.Key, right.Key));
        return entries;
    }

    /// <summary>
    /// If anything changed since the last commit, hands a serialized copy to the writer thread.
    /// Costs a comparison and no allocation when nothing changed.
    /// </summary>
    public void Commit()
    {
        if (_changeCount == _committedChangeCount)
        {
            return;
        }

        ObjectDisposedException.ThrowIf(_disposed, this);
        _committedChangeCount = _changeCount;
        _writer?.Submit(ProfileFormat.Serialize(Snapshot()));
    }

    /// <summary>Commits any change, then blocks until everything committed is on disk (or failed to save).</summary>
    public void Flush()
    {
        Commit();
        _writer?.WaitForSubmitted();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        Flush();
        _writer?.Dispose();
        _disposed = true;
    }

    private bool TryGet(string key, PreferenceType type, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out entry) && entry.Type == type;
    }

    private void Set(in PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Key);
        if (_values.TryGetValue(entry.Key, out var current) && current.HoldsSameValueAs(entry))
        {
            // Writing back the same value every frame must not cause a save every frame.
            return;
        }

        _values[entry.Key] = entry;
        _changeCount++;
    }
}
