namespace Bruvald.Engine.Preferences;

/// <summary>One stored preference. Only the value field matching <see cref="Type"/> is meaningful.</summary>
public readonly record struct PreferenceEntry(string Key, PreferenceType Type, int IntValue, float FloatValue, string StringValue)
{
    internal static PreferenceEntry OfInt(string key, int value) => new(key, PreferenceType.Int, value, 0f, "");

    internal static PreferenceEntry OfFloat(string key, float value) => new(key, PreferenceType.Float, 0, value, "");

    internal static PreferenceEntry OfString(string key, string value) => new(key, PreferenceType.String, 0, 0f, value);

    /// <summary>
    /// Same type and same value. Floats compare by bits so that changing 0 to -0 counts as a change
    /// and NaN over NaN does not.
    /// </summary>
    internal bool HoldsSameValueAs(in PreferenceEntry other) =>
        Type == other.Type
        && Type switch
        {
            PreferenceType.Int => IntValue == other.IntValue,
            PreferenceType.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
            _ => string.Equals(StringValue, other.StringValue, StringComparison.Ordinal),
        };
}
