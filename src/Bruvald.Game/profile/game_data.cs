using Bruvald.Engine;

namespace Bruvald.Game.Profile;

/// <summary>
/// Carries the level being played from the menu to the level scene, and wraps the profile keys of
/// the selected fighter and the highest unlocked level.
/// </summary>
public sealed class game_data : Singleton<game_data>
{
    /// <summary>The level chosen in the level selection; held in memory only.</summary>
    public int level_no = 1;

    public static game_data Instance
    {
        get => mInstance;
        set => mInstance = value;
    }

    public int get_ist_character_no() => ReadWithDefault(ProfileKeys.CharacterSel1);

    public void set_ist_character_no(int character_number) => Runtime.Prefs.SetInt(ProfileKeys.CharacterSel1, character_number);

    /// <summary>The highest unlocked level (not the level being played, which is <see cref="level_no"/>).</summary>
    public int get_level_no() => ReadWithDefault(ProfileKeys.LevelsUnlocked);

    public void set_level_no(int level_no) => Runtime.Prefs.SetInt(ProfileKeys.LevelsUnlocked, level_no);

    private int ReadWithDefault(string key)
    {
        var prefs = Runtime.Prefs;
        if (!prefs.HasKey(key))
        {
            prefs.SetInt(key, 1);
        }

        return prefs.GetInt(key);
    }
}
