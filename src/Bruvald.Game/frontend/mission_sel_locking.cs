using Bruvald.Engine.Core;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>
/// Shows each of the three mission entries locked or unlocked: a mission opens once every level
/// before it is unlocked (the first always is).
/// </summary>
public sealed class mission_sel_locking : Behaviour
{
    public const int levels_in_mission = 21;
    public const int missions = 3;

    public int levels_unlocked = 1;
    public SceneObject?[] mission_locked = [];
    public SceneObject?[] mission_unlocked = [];

    /// <summary>Whether the mission (0 to 2) is open for a stored "levels_unlocked".</summary>
    public static bool IsUnlocked(int mission, int levelsUnlocked) => mission <= levelsUnlocked / levels_in_mission;

    protected override void OnEnabled()
    {
        levels_unlocked = Runtime.Prefs.GetInt(ProfileKeys.LevelsUnlocked, 0);
        for (var m = 0; m < missions; m++)
        {
            var open = IsUnlocked(m, levels_unlocked);
            At(mission_locked, m)?.SetActive(!open);
            At(mission_unlocked, m)?.SetActive(open);
        }
    }

    private static SceneObject? At(SceneObject?[] forms, int i) => i < forms.Length ? forms[i] : null;
}
