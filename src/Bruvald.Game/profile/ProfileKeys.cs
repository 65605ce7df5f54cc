using System.Globalization;

namespace Bruvald.Game.Profile;

/// <summary>
/// Every key of the player's profile, in one place. Keys are written lazily (if absent, set) by the
/// component that first needs them and are never deleted; the comment on each names its type and
/// the default written first. Each key's type and range, which a stored value is held to as it is
/// read, are in <see cref="ProfileValues"/>.
/// </summary>
public static class ProfileKeys
{
    // Written by the boot defaults, in this order.

    /// <summary>string, "": the player's country as the country look-up names it.</summary>
    public const string WhichCountry = "which_country";

    /// <summary>int, 1: 1 shows the consent dialog at every boot, 2 once consent is given.</summary>
    public const string ConsentTakenOrNot = "consent_taken_or_not";

    /// <summary>float, 6: seconds the boot loading bar takes to fill.</summary>
    public const string FakeLoadingTimeFactor = "fake_loading_time_factor";

    /// <summary>int, the boot's default coins (10; 999999 or 20 in a development build): the coin balance.</summary>
    public const string TotalCoins = "total_coins";

    /// <summary>float, 0.5: kept for older profiles; nothing reads it.</summary>
    public const string SenValue = "sen_value";

    /// <summary>int, 1: air strikes owned.</summary>
    public const string AirStrikeCount = "air_strike_count";

    /// <summary>int, 2: medic packs owned.</summary>
    public const string MedicPackCount = "medic_pack_count";

    /// <summary>int, 2: nothing reads it.</summary>
    public const string GrenadeCount = "grenade_count";

    /// <summary>int, 0: aiming-mode tutorial progress (0 not started … 5 finished).</summary>
    public const string Tut = "tut";

    /// <summary>int, 0: 1 once a rate button opened the store page.</summary>
    public const string RateUsPressed = "rate_us_pressed";

    /// <summary>float, 1: the music volume, 0 … 1, set on the settings panel.</summary>
    public const string MusicValue = "music_value";

    /// <summary>float, 1: the volume of every other sound, 0 … 1, set on the settings panel.</summary>
    public const string SoundValue = "sound_value";

    // Written at the main menu start.

    /// <summary>int, -1: the exit flow's rating answer (-1 never answered, 0 no, 1 yes).</summary>
    public const string YesNoRateUs = "yes_no_rate_us";

    /// <summary>int, 0: nothing reads it.</summary>
    public const string FbInApp = "fb_in_app";

    /// <summary>int, 0: nothing reads it.</summary>
    public const string RateUsInApp = "rate_us_in_app";

    /// <summary>string, none: only the exact value "yes" mutes the music.</summary>
    public const string Music = "Music";

    /// <summary>string, none: only the exact value "yes" mutes the sound effects.</summary>
    public const string Sound = "Sound";

    /// <summary>The one value of <see cref="Music"/> and <see cref="Sound"/> that mutes.</summary>
    public const string Muted = "yes";

    /// <summary>int, 1 on the first menu start outside the country rule: the language number (0 or absent: as designed).</summary>
    public const string LanguageSelected = "language_selected";

    // Written through game_data on first read.

    /// <summary>int, 1: the selected fighter, 1-based.</summary>
    public const string CharacterSel1 = "character_sel_1";

    /// <summary>int, 1: the highest level the player may play, 1-based.</summary>
    public const string LevelsUnlocked = "levels_unlocked";

    // Written by the level run and the release gate.

    /// <summary>int, 0 at the level start-up: 1 once the information panel was shown in level 1.</summary>
    public const string Info = "info";

    /// <summary>int, never written: read with default 0 by the level start-up.</summary>
    public const string PlayingFirstTime = "Playing_first_time";

    /// <summary>int, none: 1 once the player shared the game from the level-end prompt.</summary>
    public const string ShareUsPrompt = "share_us_propmt";

    /// <summary>int, 0 at each release gate start: 1 once the release date has passed.</summary>
    public const string DevRel = "dev_rel";

    /// <summary>int, -1 (store screen): armour type; nothing changes it.</summary>
    public const string ArmourSelected = "armour_selected";

    /// <summary>int, 0 (store screen): nothing reads it.</summary>
    public const string ArmourEquipped = "armour_equipped";

    // A setting of the level's controls, read with its default and written by a settings screen.

    /// <summary>int, 0: the on-screen controls: 0 hide while keys or a gamepad are used, 1 always shown, 2 never shown.</summary>
    public const string TouchControls = "touch_controls";

    public const int TouchControlsAuto = 0;
    public const int TouchControlsOn = 1;
    public const int TouchControlsOff = 2;

    // Settings of the window, read by the desktop host and written by the settings panel.

    /// <summary>int, 60: the frame-rate cap of the window; 0 lifts the cap.</summary>
    public const string FrameRateCap = "fps_cap";

    /// <summary>int, 0: 1 waits for the display's vertical blank.</summary>
    public const string Vsync = "vsync";

    /// <summary>int, 0: 1 shows the game full screen.</summary>
    public const string Fullscreen = "fullscreen";

    // The controls' bindings, written by the settings panel and read by the level's input; each
    // holds a key's or a pad button's number, and an absent key is the default of the controls table.

    /// <summary>int, the left arrow: the key that walks left.</summary>
    public const string KeyLeft = "key_left";

    /// <summary>int, the right arrow: the key that walks right.</summary>
    public const string KeyRight = "key_right";

    /// <summary>int, the up arrow: the key that walks into the screen.</summary>
    public const string KeyUp = "key_up";

    /// <summary>int, the down arrow: the key that walks out of the screen.</summary>
    public const string KeyDown = "key_down";

    /// <summary>int, Z: the punch key.</summary>
    public const string KeyPunch = "key_punch";

    /// <summary>int, X: the kick key.</summary>
    public const string KeyKick = "key_kick";

    /// <summary>int, Space: the jump key.</summary>
    public const string KeyJump = "key_jump";

    /// <summary>int, C: the defend key (held).</summary>
    public const string KeyDefend = "key_defend";

    /// <summary>int, the west face button: the pad's punch.</summary>
    public const string PadPunch = "pad_punch";

    /// <summary>int, the north face button: the pad's kick.</summary>
    public const string PadKick = "pad_kick";

    /// <summary>int, the south face button: the pad's jump.</summary>
    public const string PadJump = "pad_jump";

    /// <summary>int, the east face button: the pad's defend (held).</summary>
    public const string PadDefend = "pad_defend";

    /// <summary>int: 1 when fighter <paramref name="fighter"/> is owned, 0 when locked.</summary>
    public static string WeaponsUnlocked(int fighter) => "weapons_unlocked_" + Number(fighter);

    /// <summary>int: upgrade level of the clip size of weapon or fighter <paramref name="weapon"/>.</summary>
    public static string WeaponClipSize(int weapon) => "weapon_" + Number(weapon) + "_clipsize";

    /// <summary>int: upgrade level of stat <paramref name="stat"/> of weapon or fighter <paramref name="weapon"/>.</summary>
    public static string WeaponStat(int weapon, string stat) => "weapon_" + Number(weapon) + "_" + stat;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
