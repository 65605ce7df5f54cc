using System.Diagnostics.CodeAnalysis;

namespace Bruvald.Engine.Animation;

[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each kind is named after the type of value the parameter holds.")]
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it is taken.</summary>
    Trigger,
}

/// <summary>A named value the game sets and transitions test; every animator starts at the default.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
