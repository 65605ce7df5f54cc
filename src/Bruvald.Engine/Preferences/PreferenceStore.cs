using Bruvald.Engine.Services;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// The player's profile: typed values by case-sensitive key, saved to disk in the background. The
/// file is read by <see cref="ProfileLoader"/>, which keeps what reads of any bytes; a value that
/// breaks the rule the game gives its key (<see cref="Rules"/>) is repaired when the key is first read.
/// Used from the frame thread only; the runtime calls <see cref="Commit"/> once per frame and
/// <see cref="Dispose"/> at quit.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, PreferenceEntry> _values = new(StringComparer.Ordinal);

    // Keys read under their rule since they were loaded or last written, so each is checked once.
    private readonly HashSet<string> _checkedKeys = new(StringComparer.Ordinal);
    private readonly BackgroundProfileWriter? _writer;
    private readonly Log _log;
    private IPreferenceRules? _rules;
    private long _changeCount;
    private long _committedChangeCount;
    private bool _disposed;

    /// <param name="filePath">The profile file, read at once if it exists; null keeps the store in memory only.</param>
    /// <param name="log">Where load and save problems go.</param>
    /// <param name="startingEntries">Entries to start from instead of the file's (a replayed run); the file is then not read.</param>
    /// <param name="hostTime">The host's time, which names a profile set aside; the steady clock's start when not given.</param>
    public PreferenceStore(string? filePath, Log log, IReadOnlyList<PreferenceEntry>? startingEntries = null, DateTime? hostTime = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = filePath;
        var load = startingEntries is not null ? new ProfileLoad(startingEntries, NeedsSave: false, IsUnreadable: false)
            : filePath is null ? ProfileLoad.Fresh
            : ProfileLoader.Load(filePath, log, hostTime ?? RuntimeOptions.SteadyClockStart);
        foreach (var entry in load.Entries)
        {
            _values[entry.Key] = entry;
        }

        IsFileUnreadable = load.IsUnreadable;
        if (filePath is null || load.IsUnreadable)
        {
            return;
        }

        _writer = new BackgroundProfileWriter(filePath, log);
        if (load.NeedsSave)
        {
            // The entries that read replace the damaged file (kept aside) at the first commit.
            _changeCount++;
        }
    }

    public string? FilePath { get; }

    /// <summary>
    /// True when the profile file exists but could not be read (permissions, an I/O error): the store
    /// runs on what the game writes in memory and never saves over the file.
    /// </summary>
    public bool IsFileUnreadable { get; }

    /// <summary>The type and range of each key the game reads; a stored value that breaks its rule is repaired when first read.</summary>
    public IPreferenceRules? Rules
    {
        get => _rules;
        set
        {
            _rules = value;
            _checkedKeys.Clear();
        }
    }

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
        if (!_values.TryGetValue(key, out entry))
        {
            return false;
        }

        if (_rules is not null && _checkedKeys.Add(key) && _rules.TryGetRule(key, out var rule)
            && PreferenceRepair.NeedsRepair(entry, rule, out var repaired, out var reason))
        {
            _log.Warning($"Profile value \"{key}\" was {PreferenceRepair.Describe(entry)} ({reason}); repaired to {PreferenceRepair.Describe(repaired)}.");
            _values[key] = repaired;
            _changeCount++;
            entry = repaired;
        }

        return entry.Type == type;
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
        _checkedKeys.Remove(entry.Key);
        _changeCount++;
    }
}
