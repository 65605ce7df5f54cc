/*
 * Writes profiles by hand, opens them with the game's value rules and checks what reading gives,
 * what is logged and what the file keeps. The two data tables, Repairs and Valid, feed tests that
 * use a PreferenceStore alone, while the last two tests start a whole game on such a profile to
 * see that the boot copes. WriteProfile must run before the store or game is opened, as both take
 * their values from that file.
 */
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Game.Content;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Tests.Profile;

/// <summary>
/// A value the game reads that a hand edit, another tool or a damaged disk left of the wrong type or
/// out of range is repaired as it is read, with one log line, and never costs the player what they
/// earned.
/// </summary>
public sealed class ProfileValueRepairTests : IDisposable
{
    /// <summary>
    /// The unlocked level may go one past this: a stored 999 is cut to 64, and 64 itself is valid.
    /// </summary>
    private const int LastLevel = 63;
    private const int Fighters = 3;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row gets its own folder
    /// and cannot meet a profile left by another.
    /// </summary>
    private readonly string _directory = Path.Combine(Path.GetTempPath(), "bruvald-test-" + Guid.NewGuid().ToString("N"));

    public ProfileValueRepairTests() => Directory.CreateDirectory(_directory);

    private string ProfilePath => Path.Combine(_directory, ProfilePaths.FileName);

    /// <summary>
    /// Runs after the test body, by which time the using statements there have closed the store or
    /// game that worked in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_directory, recursive: true);

    /// <summary>Key, the stored typed value as the file holds it, and what reading it gives ("int:10", "float:6", "string:").</summary>
    public static TheoryData<string, string, string> Repairs => new()
    {
        { "total_coins", """{"float":"NaN"}""", "int:10" },
        { "total_coins", """{"float":"Infinity"}""", "int:10" },
        { "total_coins", """{"float":"-Infinity"}""", "int:10" },
        { "total_coins", """{"int":-5}""", "int:0" },
        { "total_coins", """{"float":5000}""", "int:5000" },
        { "total_coins", """{"string":"5000"}""", "int:5000" },
        { "total_coins", """{"float":12.75}""", "int:12" },
        { "total_coins", """{"float":1e30}""", "int:2147483647" },
        { "total_coins", """{"string":"lots"}""", "int:10" },
        { "levels_unlocked", """{"int":0}""", "int:1" },
        { "levels_unlocked", """{"int":999}""", $"int:{LastLevel + 1}" },
        { "levels_unlocked", """{"string":"7"}""", "int:7" },
        { "levels_unlocked", """{"float":"NaN"}""", "int:1" },
        { "fake_loading_time_factor", """{"float":"NaN"}""", "float:6" },
        { "fake_loading_time_factor", """{"float":"Infinity"}""", "float:6" },
        { "fake_loading_time_factor", """{"float":1e30}""", "float:60" },
        { "fake_loading_time_factor", """{"float":-1}""", "float:0" },
        { "fake_loading_time_factor", """{"int":3}""", "float:3" },
        { "fake_loading_time_factor", """{"string":"2.5"}""", "float:2.5" },
        { "fake_loading_time_factor", """{"string":"soon"}""", "float:6" },
        { "consent_taken_or_not", """{"int":0}""", "int:1" },
        { "consent_taken_or_not", """{"int":7}""", "int:1" },
        { "consent_taken_or_not", """{"string":"2"}""", "int:2" },
        { "consent_taken_or_not", """{"string":"yes"}""", "int:1" },
        { "consent_taken_or_not", """{"float":2}""", "int:2" },
        { "consent_taken_or_not", """{"float":1.5}""", "int:1" },
        { "character_sel_1", """{"int":4}""", "int:1" },
        { "character_sel_1", """{"int":0}""", "int:1" },
        { "character_sel_1", """{"string":"3"}""", $"int:{Fighters}" },
        { "language_selected", """{"int":12}""", "int:1" },
        { "Music", """{"int":1}""", "string:" },
        { "which_country", """{"float":3}""", "string:" },
        { "weapons_unlocked_2", """{"int":5}""", "int:1" },
        { "weapons_unlocked_2", """{"float":"NaN"}""", "int:0" },
        { "weapon_1_damage", """{"int":-3}""", "int:0" },
        { "weapon_3_clipsize", """{"string":"2"}""", "int:2" },
    };

    /// <summary>
    /// The rows show three outcomes. A number in another type is converted, so "5000" gives 5000
    /// and 12.75 gives 12; a number out of range may be cut to the bound, so -5 coins give 0 and
    /// 1e30 gives the largest int; what has no usable number falls back to a default, so "lots"
    /// gives 10. Choices are not cut to the nearest bound: fighter 4 becomes 1, not 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_stored_value_that_breaks_its_rule_is_repaired_as_it_is_read_with_one_line(string key, string stored, string expected)
    {
        WriteProfile((key, stored));
        var log = new Log();
        var warnings = new WarningLines();
        log.AddSink(warnings);
        // The rules are set as the store is created, before any read, because the repair happens
        // on reading.
        using (var store = new PreferenceStore(ProfilePath, log) { Rules = ProfileValues.Rules })
        {
            Assert.Equal(expected, Read(store, key, expected));
            // The second read must give the same value without a second warning, which shows that
            // the first one replaced the stored value and did not merely correct its answer.
            Assert.Equal(expected, Read(store, key, expected));
            Assert.Contains($"\"{key}\"", Assert.Single(warnings.Lines));
        }

        // The repaired value is what the profile keeps; the next start has nothing to repair.
        var next = new Log();
        var quiet = new WarningLines();
        next.AddSink(quiet);
        using var reopened = new PreferenceStore(ProfilePath, next) { Rules = ProfileValues.Rules };
        Assert.Equal(expected, Read(reopened, key, expected));
        Assert.Empty(quiet.Lines);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// These rows sit on the edges of the rules, such as 1 and 64 for levels or 0 and 60 seconds
    /// for loading. The last key has no rule, so even NaN must be left alone there.
    /// </summary>
    public static TheoryData<string, string> Valid => new()
    {
        { "total_coins", """{"int":5000}""" },
        { "levels_unlocked", $$"""{"int":{{LastLevel + 1}}}""" },
        { "levels_unlocked", """{"int":1}""" },
        { "fake_loading_time_factor", """{"float":0}""" },
        { "fake_loading_time_factor", """{"float":60}""" },
        { "consent_taken_or_not", """{"int":2}""" },
        { "character_sel_1", $$"""{"int":{{Fighters}}}""" },
        { "Music", """{"string":"No"}""" },
        { "no_rule_for_this_key", """{"float":"NaN"}""" },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void A_value_within_its_rule_is_read_as_stored_without_a_line(string key, string stored)
    {
        WriteProfile((key, stored));
        var before = File.ReadAllBytes(ProfilePath);
        var log = new Log();
        var warnings = new WarningLines();
        log.AddSink(warnings);
        using (var store = new PreferenceStore(ProfilePath, log) { Rules = ProfileValues.Rules })
        {
            var entry = Assert.Single(store.Snapshot());
            // The value is read through all three getters, two of which do not match its stored
            // type. None of them may convert the entry, rewrite it or log a warning.
            _ = store.GetInt(key);
            _ = store.GetFloat(key);
            _ = store.GetString(key);
            Assert.Equal(entry, Assert.Single(store.Snapshot()));
        }

        Assert.Empty(warnings.Lines);
        // Compared once the store is disposed, so a write made on closing would show up as well.
        // Bytes are used because even a harmless reformatting counts as a change.
        Assert.Equal(before, File.ReadAllBytes(ProfilePath));
    }

    [Theory]
    [InlineData("""{"float":"NaN"}""")]
    [InlineData("""{"float":"Infinity"}""")]
    [InlineData("""{"float":1e30}""")]
    public void A_loading_time_that_never_ends_still_lets_the_menu_in(string stored)
    {
        // Consent is stored as given, since nobody answers the dialog here and the boot would
        // otherwise wait at it. By the rules above, NaN and Infinity load for 6 seconds and 1e30
        // for 60, which is 3600 frames.
        WriteProfile(("consent_taken_or_not", """{"int":2}"""), ("fake_loading_time_factor", stored));
        using var game = new TestGame(directory: _directory);

        // At most the longest loading time a profile may hold, a minute, and a little.
        game.RunUntil(() => game.SceneName == SceneNames.MainMenu, (60 * 60) + 10, "main menu");
    }

    [Theory]
    [InlineData("""{"string":"2"}""", false)]
    [InlineData("""{"string":"yes"}""", true)]
    [InlineData("""{"float":2}""", false)]
    [InlineData("""{"int":0}""", true)]
    public void A_consent_flag_of_another_type_counts_only_when_it_says_two(string stored, bool dialogShown)
    {
        // The text "2" and the float 2 are converted to the flag for given consent, so no dialog
        // appears. "yes" and 0 both end as 1, and the player is asked again.
        WriteProfile(("consent_taken_or_not", stored));
        using var game = new TestGame(directory: _directory);
        game.RunFrames(1);
        Assert.Equal(dialogShown, game.IsShown("consent_dialog"));
    }

    /// <summary>
    /// Stored is pasted in as raw JSON, so it must be a complete typed object. The pair total_coins
    /// and {"int":-5} becomes {"version":1,"values":{"total_coins":{"int":-5}}}.
    /// </summary>
    private void WriteProfile(params (string Key, string Stored)[] entries) =>
        File.WriteAllText(ProfilePath, "{\"version\":1,\"values\":{" + string.Join(",", entries.Select(static e => $"\"{e.Key}\":{e.Stored}")) + "}}");

    /// <summary>
    /// The prefix of the expected text picks the getter. The odd fallbacks expose a key treated as
    /// absent: NaN coins must read "int:10", not "int:-12345". The invariant culture keeps 2.5
    /// written with a point on any machine.
    /// </summary>
    private static string Read(PreferenceStore store, string key, string expected) => expected.Split(':')[0] switch
    {
        "int" => "int:" + store.GetInt(key, -12345).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "float" => "float:" + store.GetFloat(key, -12345f).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "string:" + store.GetString(key, "absent"),
    };

    private sealed class WarningLines : ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(LogLevel level, string line)
        {
            // Lines of other levels are dropped, so the counts in the tests concern warnings
            // alone; errors are checked through the log itself.
            if (level == LogLevel.Warning)
            {
                Lines.Add(line);
            }
        }
    }
}
