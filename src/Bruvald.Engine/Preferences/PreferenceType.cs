using System.Diagnostics.CodeAnalysis;

namespace Bruvald.Engine.Preferences;

/// <summary>The type a preference was stored with; a read with another type gets the default.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each kind is named after the type of value the profile stores.")]
public enum PreferenceType
{
    Int,
    Float,
    String,
}
