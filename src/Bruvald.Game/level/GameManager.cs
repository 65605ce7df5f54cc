using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Level;

/// <summary>
/// The level's referee. For now it holds the flags that outlive a scene and the end request that
/// the fighter's death makes; win detection and the victory pose are built on it.
/// </summary>
public sealed class GameManager : Behaviour, IStateHashed
{
    /// <summary>The level has ended: movement, joystick and input stop.</summary>
    public static bool is_game_ended
    {
        get => GameState.Current.GameEnded;
        set => GameState.Current.GameEnded = value;
    }

    /// <summary>The next button asks the main menu to open the level selection directly.</summary>
    public static bool make_weapon_selection
    {
        get => GameState.Current.MakeWeaponSelection;
        set => GameState.Current.MakeWeaponSelection = value;
    }

    /// <summary>The spawner has sent its last wave.</summary>
    public static bool waves_completed
    {
        get => GameState.Current.WavesCompleted;
        set => GameState.Current.WavesCompleted = value;
    }

    /// <summary>True while the level is won, false once it is lost.</summary>
    public bool is_game_status = true;

    /// <summary>The level's enemy count as the spawner or the wave system reckons it; -1 until one has started.</summary>
    public int total_enemies = -1;

    /// <summary>
    /// A level scene starts fresh: the end and wave flags of the last level are cleared. Only when
    /// created: the spawner may already have counted the level's enemies by this object's first frame.
    /// </summary>
    protected override void OnCreated()
    {
        is_game_ended = false;
        waves_completed = false;
        total_enemies = -1;
    }

    /// <summary>Ends the level with the current status and tells the in-game GUI.</summary>
    public void call_game_end()
    {
        is_game_ended = true;
        Object.SendMessageUpwards("game_ended", is_game_status);
    }

    public void AddToHash(ref StateHasher hasher)
    {
        hasher.Add(is_game_ended);
        hasher.Add(make_weapon_selection);
        hasher.Add(waves_completed);
        hasher.Add(is_game_status);
        hasher.Add(total_enemies);
    }
}
