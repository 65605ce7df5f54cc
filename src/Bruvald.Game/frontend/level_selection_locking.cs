using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// Shows each level button of the shown mission locked or unlocked: a level is playable when its
/// number does not pass the highest unlocked level, and the game has it.
/// </summary>
public sealed class level_selection_locking : Behaviour
{
    public int mission_selected;
    public int levels_unlocked = 1;

    /// <summary>The forms by position in the mission, 1 to 21 (entry 0 is not used).</summary>
    public SceneObject?[] unlocked_levels = [];
    public SceneObject?[] locked_levels = [];

    /// <summary>How many levels the game has; a level past them shows locked whatever is stored.</summary>
    public int levels_available = int.MaxValue;

    /// <summary>
    /// How many levels of a mission are playable, from its first: the rest of the newest mission,
    /// all 21 of an earlier one, none of a later one; never more than the game has of that mission.
    /// </summary>
    public static int UnlockedCount(int levelsUnlocked, int mission, int levelsAvailable)
    {
        const int InMission = mission_sel_locking.levels_in_mission;
        var reached = levelsUnlocked / InMission;
        var count = reached == mission ? levelsUnlocked % InMission : reached < mission ? 0 : levelsUnlocked;
        var present = Math.Max(0, levelsAvailable - (mission * InMission));
        return Math.Min(Math.Min(count, InMission), present);
    }

    protected override void OnEnabled()
    {
        levels_unlocked = game_data.Instance.get_level_no();
        mission_selected = main_menu_1.mission_no;
        var count = UnlockedCount(levels_unlocked, mission_selected, levels_available);
        for (var i = 1; i <= mission_sel_locking.levels_in_mission; i++)
        {
            At(unlocked_levels, i)?.SetActive(count >= i);
            At(locked_levels, i)?.SetActive(count < i);
        }
    }

    private static SceneObject? At(SceneObject?[] forms, int i) => i < forms.Length ? forms[i] : null;
}
