/*
 * Keeps the level's running time in init_time and pushes it to the in-game GUI each frame, until
 * the game ends or the time scale is zero.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Level;

/// <summary>The level clock: counts game time from its start, stands still while paused, freezes at the end.</summary>
public sealed class time_controller : Behaviour, IStateHashed
{
    public float init_time;
    public IngameGui? gui_script;

    protected override void OnFirstFrame()
    {
        // Starts from the time the scene has already been live, not from zero: live since 12.0 and
        // first frame at 12.5 gives 0.5.
        init_time = (float)(Runtime.Time.Time - Runtime.Scenes.ActiveScene.LiveSince);
        gui_script = Runtime.Services.Get<IngameGui>();
    }

    protected override void OnFrame()
    {
        if (GameManager.is_game_ended || Runtime.Time.TimeScale == 0f)
        {
            return;
        }

        if (gui_script is not null)
        {
            gui_script.time_remain = init_time;
            gui_script.update_time_gui();
        }

        // Added after the display is written, so the GUI shows the count as it stood before this
        // frame.
        init_time += Runtime.Time.DeltaTime;
    }

    public void AddToHash(ref StateHasher hasher) => hasher.Add(init_time);
}
