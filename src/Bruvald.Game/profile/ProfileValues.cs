using System.Collections.Frozen;
using Bruvald.Engine.Input;
using Bruvald.Engine.Preferences;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Level;

namespace Bruvald.Game.Profile;

/// <summary>
/// The type and range of every profile key of <see cref="ProfileKeys"/>. A stored value of another
/// type or out of range is repaired as the key is first read, with one log line: whole numbers
/// stored as floats or as text are converted, the rest goes to the default, and what the player
/// earned (coins, unlocked levels, owned fighters, items and upgrades) is only brought into range.
/// A key the game adds joins this table.
/// </summary>
public sealed class ProfileValues : IPreferenceRules
{
    public static readonly ProfileValues Rules = new();

    private const string WeaponsUnlockedPrefix = "weapons_unlocked_";
    private const string WeaponPrefix = "weapon_";

    /// <summary>Any whole number: a key whose meaning sets no range, checked for its type only.</summary>
    private static readonly PreferenceRule AnyInt = PreferenceRule.IntRange(int.MinValue, int.MaxValue, 0);

    private static readonly PreferenceRule Owned = PreferenceRule.IntRange(0, 1, 0, clamped: true);

    private static readonly PreferenceRule UpgradeLevel = PreferenceRule.IntRange(0, int.MaxValue, 1, clamped: true);

    private static readonly FrozenDictionary<string, PreferenceRule> Plain = new Dictionary<string, PreferenceRule>(StringComparer.Ordinal)
    {
        [ProfileKeys.WhichCountry] = PreferenceRule.Text(),

        // Only 2 means consent was given; anything else shows the dialog again.
        [ProfileKeys.ConsentTakenOrNot] = PreferenceRule.IntRange(1, 2, 1),

        // 0 is a bar that is full at once; a negative time always was one too.
        [ProfileKeys.FakeLoadingTimeFactor] = PreferenceRule.FloatRange(0f, 60f, 6f, clamped: true),
        [ProfileKeys.TotalCoins] = PreferenceRule.IntRange(0, int.MaxValue, preloadingscene.ReleaseCoins, clamped: true),
        [ProfileKeys.SenValue] = PreferenceRule.FloatRange(0f, 1f, 0.5f),
        [ProfileKeys.AirStrikeCount] = PreferenceRule.IntRange(0, int.MaxValue, 1, clamped: true),
        [ProfileKeys.MedicPackCount] = PreferenceRule.IntRange(0, int.MaxValue, 2, clamped: true),
        [ProfileKeys.GrenadeCount] = PreferenceRule.IntRange(0, int.MaxValue, 2, clamped: true),
        [ProfileKeys.Tut] = PreferenceRule.IntRange(0, 5, 0),
        [ProfileKeys.RateUsPressed] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.MusicValue] = PreferenceRule.FloatRange(0f, 1f, 1f),
        [ProfileKeys.SoundValue] = PreferenceRule.FloatRange(0f, 1f, 1f),
        [ProfileKeys.YesNoRateUs] = PreferenceRule.IntRange(-1, 1, -1),
        [ProfileKeys.FbInApp] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.RateUsInApp] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.Music] = PreferenceRule.Text(),
        [ProfileKeys.Sound] = PreferenceRule.Text(),
        [ProfileKeys.LanguageSelected] = PreferenceRule.IntRange(0, 9, 1),
        [ProfileKeys.CharacterSel1] = PreferenceRule.IntRange(1, FighterRoster.All.Length, 1),

        // One past the last level is what winning the last level stores.
        [ProfileKeys.LevelsUnlocked] = PreferenceRule.IntRange(1, LevelCatalogue.Count + 1, 1, clamped: true),
        [ProfileKeys.Info] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.PlayingFirstTime] = AnyInt,
        [ProfileKeys.ShareUsPrompt] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.DevRel] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.ArmourSelected] = AnyInt with { Default = -1 },
        [ProfileKeys.ArmourEquipped] = AnyInt,
        [ProfileKeys.TouchControls] = PreferenceRule.IntRange(ProfileKeys.TouchControlsAuto, ProfileKeys.TouchControlsOff, ProfileKeys.TouchControlsAuto),
        [ProfileKeys.FrameRateCap] = PreferenceRule.IntRange(0, 1000, 60),
        [ProfileKeys.Vsync] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.Fullscreen] = PreferenceRule.IntRange(0, 1, 0),
        [ProfileKeys.KeyLeft] = KeyRule(Key.Left),
        [ProfileKeys.KeyRight] = KeyRule(Key.Right),
        [ProfileKeys.KeyUp] = KeyRule(Key.Up),
        [ProfileKeys.KeyDown] = KeyRule(Key.Down),
        [ProfileKeys.KeyPunch] = KeyRule(Key.Z),
        [ProfileKeys.KeyKick] = KeyRule(Key.X),
        [ProfileKeys.KeyJump] = KeyRule(Key.Space),
        [ProfileKeys.KeyDefend] = KeyRule(Key.C),
        [ProfileKeys.PadPunch] = PadRule(GamepadButton.RightFaceLeft),
        [ProfileKeys.PadKick] = PadRule(GamepadButton.RightFaceUp),
        [ProfileKeys.PadJump] = PadRule(GamepadButton.RightFaceDown),
        [ProfileKeys.PadDefend] = PadRule(GamepadButton.RightFaceRight),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private ProfileValues()
    {
    }

    /// <summary>A key binding holds a key's number; one that names no key falls back to the control's default as it is read.</summary>
    private static PreferenceRule KeyRule(Key fallback) => PreferenceRule.IntRange(0, (int)Key.KeyboardMenu, (int)fallback);

    private static PreferenceRule PadRule(GamepadButton fallback) => PreferenceRule.IntRange(0, (int)GamepadButton.RightThumb, (int)fallback);

    public bool TryGetRule(string key, out PreferenceRule rule)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Plain.TryGetValue(key, out rule!))
        {
            return true;
        }

        // "weapons_unlocked_" + n, "weapon_" + n + "_clipsize" and "weapon_" + n + "_" + stat.
        var text = key.AsSpan();
        if (text.StartsWith(WeaponsUnlockedPrefix, StringComparison.Ordinal) && IsNumber(text[WeaponsUnlockedPrefix.Length..]))
        {
            rule = Owned;
            return true;
        }

        if (text.StartsWith(WeaponPrefix, StringComparison.Ordinal))
        {
            var rest = text[WeaponPrefix.Length..];
            var separator = rest.IndexOf('_');
            if (separator > 0 && separator < rest.Length - 1 && IsNumber(rest[..separator]))
            {
                rule = UpgradeLevel;
                return true;
            }
        }

        rule = null!;
        return false;
    }

    private static bool IsNumber(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
