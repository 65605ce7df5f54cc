using Bruvald.Engine.Core;

namespace Bruvald.Game.Level;

/// <summary>A plain holder of points: on the object tagged "entry_pos" it is the entry path.</summary>
public sealed class class_of_trans : Behaviour
{
    public const string EntryPathTag = "entry_pos";

    public List<Transform> trasn = new();
}
