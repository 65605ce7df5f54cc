/*
 * Drives PreferenceStore against a real file in a temporary folder, then checks what it returns,
 * what it logs and what is on disk. Persistence is tested by disposing or flushing one store and
 * opening a second on the same path, because only the second has to get its values from the file.
 * Damaged profiles are written by hand before the store is opened, and the tests then look for the
 * copy moved aside.
 */
using System.Text;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case works in its own
    /// folder and finds no profile until it writes one.
    /// </summary>
    private readonly TempFolder _folder = new();

    private string ProfilePath => _folder.File(ProfilePaths.FileName);

    // A store made without a host time names what it sets aside by the steady clock's start, 2026-01-01 00:00:00 UTC.
    private string SetAsidePath => ProfilePath + ".corrupt-2026-01-01T00-00-00Z";

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Absent_keys_and_keys_of_another_type_read_as_the_default()
    {
        var log = new Log();
        using var store = new PreferenceStore(ProfilePath, log);
        store.SetInt("coins", 12);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "Bru");

        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0, store.GetInt("missing"));
        // Types are not converted into one another: the float under "volume" and the text under
        // "name" both give the int default, -1.
        Assert.Equal(-1, store.GetInt("volume", -1));
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal(2.5f, store.GetFloat("coins", 2.5f));
        Assert.Equal("none", store.GetString("coins", "none"));
        // Keys are case-sensitive: "name" holds "Bru", yet "Name" is absent and reads as empty
        // text.
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal(12, store.GetInt("coins"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        // Mixes scripts, a surrogate pair and the characters JSON must escape: quotes, a
        // backslash, a newline, a tab and a control character.
        const string text = "Brüvald ⚔ 日本語 مرحبا \"quoted\" \\ new\nline\ttab \u0001 😀";
        var log = new Log();
        // The block ends before the second store opens. Nothing here calls Commit or Flush, so
        // disposing is what gets the values to disk.
        using (var store = new PreferenceStore(ProfilePath, log))
        {
            store.SetInt("coins", int.MinValue);
            store.SetInt("level", 42);
            store.SetFloat("volume", 0.1f);
            store.SetFloat("negative_zero", -0f);
            store.SetFloat("not_a_number", float.NaN);
            store.SetFloat("infinity", float.NegativeInfinity);
            store.SetString("name", text);
            store.SetString("empty", "");
        }

        using var reopened = new PreferenceStore(ProfilePath, log);

        Assert.Equal(int.MinValue, reopened.GetInt("coins"));
        Assert.Equal(42, reopened.GetInt("level"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        // Negative zero equals zero in a plain comparison, so the sign is tested itself. The
        // default of 1 is positive, so a lost key fails too.
        Assert.True(float.IsNegative(reopened.GetFloat("negative_zero", 1f)));
        Assert.True(float.IsNaN(reopened.GetFloat("not_a_number")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("infinity"));
        Assert.Equal(text, reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal(8, reopened.Snapshot().Count);
        Assert.Contains("日本語", File.ReadAllText(ProfilePath, Encoding.UTF8));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Commit_hands_changes_to_the_writer_and_flush_waits_for_the_disk()
    {
        var log = new Log();
        using var store = new PreferenceStore(ProfilePath, log);
        store.SetInt("coins", 1);
        // A set changes only the store's memory; no file appears until the change is handed over.
        Assert.False(File.Exists(ProfilePath));

        store.Commit();
        store.Flush();
        Assert.Equal(1, store.FilesWritten);
        // A second store must read the file, so this proves the value is on disk and not just held
        // by the first.
        Assert.Equal(1, new PreferenceStore(ProfilePath, log).GetInt("coins"));

        store.SetInt("coins", 2);
        // Flush without a Commit before it also writes the pending change.
        store.Flush();
        Assert.Equal(2, store.FilesWritten);
        Assert.Equal(2, new PreferenceStore(ProfilePath, log).GetInt("coins"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Setting_a_value_it_already_holds_does_not_rewrite_the_file()
    {
        var log = new Log();
        using var runtime = new Runtime(new RuntimeOptions { ProfilePath = ProfilePath, Log = log });
        runtime.Prefs.SetInt("coins", 5);
        runtime.Prefs.SetString("name", "Bru");
        runtime.Frame(Frames.Sixtieth);
        runtime.Prefs.Flush();
        Assert.Equal(1, runtime.Prefs.FilesWritten);

        for (var i = 0; i < 30; i++)
        {
            // A game that writes its settings back every frame.
            runtime.Prefs.SetInt("coins", 5);
            runtime.Prefs.SetString("name", "Bru");
            runtime.Frame(Frames.Sixtieth);
        }

        runtime.Prefs.Flush();
        Assert.Equal(1, runtime.Prefs.FilesWritten);
        // A value that does change still causes a write, which shows the count stayed at 1 because
        // nothing differed and not because writing had stopped.
        runtime.Prefs.SetInt("coins", 6);
        runtime.Frame(Frames.Sixtieth);
        runtime.Prefs.Flush();
        Assert.Equal(2, runtime.Prefs.FilesWritten);
    }

    /// <summary>
    /// The last three rows are well-formed JSON, so parsing alone is not enough to accept a
    /// profile: the top level must be an object and its version must be present and supported. The
    /// first item of each row labels the case in a failure message.
    /// </summary>
    public static TheoryData<string, byte[]> CorruptFiles => new()
    {
        { "garbage", new byte[] { 0xFF, 0xFE, 0x00, 0x13, 0x37, 0xC3, 0x28, 0x80 } },
        { "empty", Array.Empty<byte>() },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"coins\":{\"int\":1") },
        { "wrong version", Encoding.UTF8.GetBytes("{\"version\":2,\"values\":{\"coins\":{\"int\":1}}}") },
        { "no version", Encoding.UTF8.GetBytes("{\"values\":{\"coins\":{\"int\":1}}}") },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
    };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_profile_is_moved_aside_with_one_error_and_the_store_starts_empty(string kind, byte[] contents)
    {
        File.WriteAllBytes(ProfilePath, contents);
        var log = new Log();

        using var store = new PreferenceStore(ProfilePath, log);

        Assert.Empty(store.Snapshot());
        // The damaged file is moved, not copied, so its old path is free for the next save.
        Assert.False(File.Exists(ProfilePath), kind);
        Assert.Equal(contents, File.ReadAllBytes(SetAsidePath));
        var error = Assert.Single(log.Errors);
        Assert.Contains(SetAsidePath, error);
    }

    [Fact]
    public void Each_corrupt_profile_gets_the_next_free_number()
    {
        var log = new Log();
        // Each round overwrites the good profile saved by the round before. The stores share one
        // start time, so the names collide and gain a number: no suffix, then "-2", then "-3".
        for (var round = 1; round <= 3; round++)
        {
            File.WriteAllText(ProfilePath, "broken " + round);
            using var store = new PreferenceStore(ProfilePath, log);
            Assert.Equal(round, log.Errors.Count);
            // Gives the store something to save when it is disposed at the end of the round. The
            // last round therefore leaves a readable profile holding 3.
            store.SetInt("round", round);
        }

        for (var round = 1; round <= 3; round++)
        {
            Assert.Equal("broken " + round, File.ReadAllText(round == 1 ? SetAsidePath : SetAsidePath + "-" + round));
        }

        Assert.False(File.Exists(SetAsidePath + "-4"));
        Assert.Equal(3, new PreferenceStore(ProfilePath, log).GetInt("round"));
        Assert.Equal(3, log.Errors.Count);
    }

    [Fact]
    public void A_readable_profile_with_one_bad_entry_keeps_the_rest()
    {
        // The text under "odd" is no int and "gem" names a type the store does not use, but the
        // JSON and version are sound. Bad entries are dropped without an error and without moving
        // the file.
        File.WriteAllText(ProfilePath, "{\"version\":1,\"values\":{\"coins\":{\"int\":3},\"odd\":{\"int\":\"x\"},\"gem\":{\"colour\":1}}}");
        var log = new Log();

        using var store = new PreferenceStore(ProfilePath, log);

        Assert.Equal(3, store.GetInt("coins"));
        Assert.False(store.HasKey("odd"));
        Assert.Empty(log.Errors);
        Assert.True(File.Exists(ProfilePath));
    }
}
