using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Timing;

namespace Bruvald.Game.Level;

/// <summary>
/// The level's referee: once the last wave is out and no enemy is left it hides the controls, lets
/// the fighter celebrate and reports the win after the pose; the fighter's death reports the loss
/// through it too. It holds the flags that outlive a scene.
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

    /// <summary>How long the victory pose plays before the results.</summary>
    public const float VictoryPoseSeconds = 3f;

    /// <summary>The win was seen: the pose is playing and the results are on their way.</summary>
    public bool win_detected;

    protected override void OnFrame()
    {
        if (!waves_completed || Runtime.CountWithTag("Enemy") > 0)
        {
            return;
        }

        win_detected = true;
        Object.SendMessageUpwards("make_controls_false");
        Runtime.FindWithTag("Player")?.SendMessage("game_end");
        StartRoutine(wait_for_animation(), nameof(wait_for_animation));
        waves_completed = false;
    }

    public IEnumerator wait_for_animation()
    {
        yield return Wait.Seconds(VictoryPoseSeconds);
        is_game_status = true;
        call_game_end();
    }

    public void game_win_called()
    {
        is_game_status = true;
        call_game_end();
    }

    public void game_lost_called()
    {
        is_game_status = false;
        call_game_end();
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
        hasher.Add(win_detected);
    }
}
