using Bruvald.Engine.Preferences;

namespace Bruvald.Game.Profile;

/// <summary>The profile's "if absent, set": a default is written once and never over a stored value.</summary>
public static class PreferenceDefaults
{
    public static void SetIfAbsent(this PreferenceStore prefs, string key, int value)
    {
        if (!prefs.HasKey(key))
        {
            prefs.SetInt(key, value);
        }
    }
}
