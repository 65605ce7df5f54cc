/*
 * Checks a stored preference against its key's rule and, when it breaks the rule, builds the
 * replacement entry and a short reason. Numeric rules read the value as a double, whatever its
 * stored type, bring it into range, rebuild an entry of the rule's type and compare that with the
 * stored one. Nothing is saved here; the result leaves through the out parameters.
 */
using System.Globalization;

namespace Bruvald.Engine.Preferences;

/// <summary>How a stored value is brought under its key's rule.</summary>
internal static class PreferenceRepair
{
    /// <summary>True when <paramref name="stored"/> breaks the rule; <paramref name="repaired"/> is then what it becomes.</summary>
    public static bool NeedsRepair(in PreferenceEntry stored, PreferenceRule rule, out PreferenceEntry repaired, out string reason)
    {
        repaired = stored;
        reason = "";
        if (rule.Type == PreferenceType.String)
        {
            if (stored.Type == PreferenceType.String)
            {
                return false;
            }

            repaired = PreferenceEntry.OfString(stored.Key, rule.DefaultText);
            reason = "not text";
            return true;
        }

        if (!TryNumber(stored, out var number))
        {
            repaired = Numbered(stored.Key, rule, rule.Default);
            reason = "not a number";
            return true;
        }

        // An unclamped int key holding 2.5 falls back to the default; a clamped one goes on and is
        // floored to 2.
        if (rule.Type == PreferenceType.Int && number != Math.Floor(number) && !rule.Clamped)
        {
            repaired = Numbered(stored.Key, rule, rule.Default);
            reason = "not a whole number";
            return true;
        }

        var kept = rule.Type == PreferenceType.Int ? Math.Floor(number) : number;
        if (!double.IsFinite(kept))
        {
            kept = rule.Default;
            reason = "not a finite number";
        }
        else if (kept < rule.Minimum || kept > rule.Maximum)
        {
            reason = $"outside {Text(rule.Minimum)} … {Text(rule.Maximum)}";
            // With a range of 0 to 100, a stored 150 becomes 100 when clamped, else the default.
            kept = rule.Clamped ? Math.Clamp(kept, rule.Minimum, rule.Maximum) : rule.Default;
        }

        repaired = Numbered(stored.Key, rule, kept);
        // The comparison includes the type, so a float 3 under an int rule still needs repair
        // although its number is kept; the reason is then still empty and gets filled in below.
        if (repaired.HoldsSameValueAs(stored))
        {
            return false;
        }

        if (reason.Length == 0)
        {
            reason = "stored as " + TypeName(stored.Type);
        }

        return true;
    }

    public static string Describe(in PreferenceEntry entry) => entry.Type switch
    {
        PreferenceType.Int => entry.IntValue.ToString(CultureInfo.InvariantCulture),
        PreferenceType.Float => entry.FloatValue.ToString("R", CultureInfo.InvariantCulture) + " (float)",
        _ => "\"" + entry.StringValue + "\"",
    };

    /// <summary>The stored value as a number, whatever type it was stored with; text must be a number in full.</summary>
    private static bool TryNumber(in PreferenceEntry stored, out double number)
    {
        switch (stored.Type)
        {
            case PreferenceType.Int:
                number = stored.IntValue;
                return true;
            case PreferenceType.Float:
                number = stored.FloatValue;
                return true;
            default:
                // Text spelling an infinity or NaN is refused here, while a float holding one
                // passes and meets the finite check in NeedsRepair.
                return double.TryParse(stored.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out number)
                    && double.IsFinite(number);
        }
    }

    /// <summary>
    /// The clamp keeps the cast within int: 3e9 under a rule without bounds becomes 2147483647.
    /// </summary>
    private static PreferenceEntry Numbered(string key, PreferenceRule rule, double value) =>
        rule.Type == PreferenceType.Int
            ? PreferenceEntry.OfInt(key, (int)Math.Clamp(value, int.MinValue, int.MaxValue))
            : PreferenceEntry.OfFloat(key, (float)value);

    private static string Text(double bound) =>
        double.IsInfinity(bound) ? (bound > 0 ? "∞" : "-∞") : bound.ToString(CultureInfo.InvariantCulture);

    private static string TypeName(PreferenceType type) => type switch
    {
        PreferenceType.Int => "a whole number",
        PreferenceType.Float => "a float",
        _ => "text",
    };
}
