namespace Bruvald.Engine.Preferences;

/// <summary>The type a preference was stored with; a read with another type gets the default.</summary>
public enum PreferenceType
{
    Int,
    Float,
    String,
}
