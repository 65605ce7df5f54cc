using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Level;

/// <summary>
/// The level's entry: one walking figure per fighter (by fighter number; entry 0 unused), of which
/// only the chosen fighter's walks in. While the entry runs the fighters' animation requests are ignored.
/// </summary>
public sealed class entry_character : Behaviour
{
    public List<SceneObject?> characters = new();

    /// <summary>The entry sequence is running.</summary>
    public static bool is_entry
    {
        get => GameState.Current.EntryRunning;
        set => GameState.Current.EntryRunning = value;
    }

    private bool _started;

    protected override void OnFirstFrame() => StartEntry();

    private void StartEntry()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        is_entry = true;
        foreach (var figure in characters)
        {
            figure?.SetActive(false);
        }

        Chosen()?.SetActive(true);
        is_entry = true;
    }

    /// <summary>The skip button: the chosen fighter's figure ends the entry at once.</summary>
    public void skip()
    {
        // A press before the first frame still finds the chosen figure walking.
        StartEntry();
        Chosen()?.SendMessage(nameof(player_entry.skip));
    }

    private SceneObject? Chosen()
    {
        var number = game_data.Instance.get_ist_character_no();
        return number >= 0 && number < characters.Count ? characters[number] : null;
    }
}
