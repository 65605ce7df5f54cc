using Bruvald.Engine.Core;

namespace Bruvald.Game.Level;

/// <summary>The figure of the level's entry walk. For now it carries the flag that freezes the fighters' animation during the entry.</summary>
public sealed class entry_character : Behaviour
{
    /// <summary>The entry sequence is running.</summary>
    public static bool is_entry
    {
        get => GameState.Current.EntryRunning;
        set => GameState.Current.EntryRunning = value;
    }
}
