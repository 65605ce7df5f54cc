namespace Bruvald.Engine.Preferences;

/// <summary>
/// The type and range a game gives one profile key. A stored value that breaks the rule is repaired
/// the first time the key is read: converted when it is a number stored as another type, else set to
/// <see cref="Default"/>, except that a key marked <see cref="Clamped"/> (what the player earned) is
/// only brought into range, never thrown away.
/// </summary>
public sealed record PreferenceRule
{
    public PreferenceType Type { get; init; }

    /// <summary>The smallest value an int or float key may hold.</summary>
    public double Minimum { get; init; } = double.NegativeInfinity;

    /// <summary>The largest value an int or float key may hold.</summary>
    public double Maximum { get; init; } = double.PositiveInfinity;

    /// <summary>What a value that cannot be kept becomes (a whole number for an int key, text for a string key).</summary>
    public double Default { get; init; }

    public string DefaultText { get; init; } = "";

    /// <summary>
    /// A finite number out of range goes to the nearest bound (and a fraction is cut to a whole number)
    /// instead of the default: what the player earned is kept as far as it can be. NaN and the
    /// infinities still become the default.
    /// </summary>
    public bool Clamped { get; init; }

    public static PreferenceRule IntRange(int minimum, int maximum, int defaultValue, bool clamped = false) =>
        new() { Type = PreferenceType.Int, Minimum = minimum, Maximum = maximum, Default = defaultValue, Clamped = clamped };

    public static PreferenceRule FloatRange(float minimum, float maximum, float defaultValue, bool clamped = false) =>
        new() { Type = PreferenceType.Float, Minimum = minimum, Maximum = maximum, Default = defaultValue, Clamped = clamped };

    public static PreferenceRule Text(string defaultValue = "") =>
        new() { Type = PreferenceType.String, DefaultText = defaultValue };
}

/// <summary>Where the store finds a key's rule; keys without one are kept as stored.</summary>
public interface IPreferenceRules
{
    bool TryGetRule(string key, out PreferenceRule rule);
}
