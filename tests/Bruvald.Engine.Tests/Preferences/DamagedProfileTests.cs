/*
 * Opens preference stores on profiles that are damaged, too large, unreadable or impossible to
 * save, and checks both what the store gives back and what is left on disk. Tests write the file
 * by hand in a temporary folder, open a store on it, then look at its values, the error log and
 * the neighbouring files. Where saved data matters, a second store on the same path shows what a
 * later start would read. A fixed host time makes the name of the set-aside copy predictable.
 */
using System.Text;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Preferences;

/// <summary>
/// Whatever a player's disk hands back as the profile, the game starts: entries that read are kept,
/// the file as it was survives beside the profile, and a file that cannot be read is never saved over.
/// </summary>
public sealed class DamagedProfileTests : IDisposable
{
    /// <summary>
    /// SetAsidePath spells out this same moment, so the two must be changed together.
    /// </summary>
    private static readonly DateTime HostTime = new(2026, 12, 23, 17, 53, 57, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();

    private string ProfilePath => _folder.File(ProfilePaths.FileName);

    private string SetAsidePath => ProfilePath + ".corrupt-2026-12-23T17-53-57Z";

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Joins text and raw bytes into one file. The raw parts are needed because encoding a string
    /// as UTF-8 yields valid UTF-8, so broken sequences have to be put in as bytes.
    /// </summary>
    private static byte[] Profile(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var part in parts)
        {
            // A part must be a byte array or a string; anything else fails on the cast.
            bytes.AddRange(part as byte[] ?? Encoding.UTF8.GetBytes((string)part));
        }

        return bytes.ToArray();
    }

    /// <summary>One good entry on each side of a damaged one: only the damaged one goes.</summary>
    public static TheoryData<string, byte[]> BadTextInOneEntry => new()
    {
        { "an invalid UTF-8 byte in a value", Profile("{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"name\":{\"string\":\"a", new byte[] { 0xFF }, "b\"},\"level\":{\"int\":3}}}") },
        { "a cut-off UTF-8 sequence in a value", Profile("{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"name\":{\"string\":\"", new byte[] { 0xE2, 0x82 }, "\"},\"level\":{\"int\":3}}}") },
        { "an overlong UTF-8 encoding in a name", Profile("{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"n", new byte[] { 0xC0, 0xAF }, "\":{\"int\":1},\"level\":{\"int\":3}}}") },
        { "a lone high surrogate escape in a value", Profile("{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"name\":{\"string\":\"\\ud800\"},\"level\":{\"int\":3}}}") },
        { "a lone low surrogate escape in a name", Profile("{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"\\udc00x\":{\"int\":1},\"level\":{\"int\":3}}}") },
        { "surrogates in the wrong order", Profile("{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"name\":{\"string\":\"\\udc00\\ud800\"},\"level\":{\"int\":3}}}") },
    };

    [Theory]
    [MemberData(nameof(BadTextInOneEntry))]
    public void Text_that_is_not_valid_unicode_costs_only_its_own_entry(string kind, byte[] contents)
    {
        File.WriteAllBytes(ProfilePath, contents);
        var log = new Log();

        // The block closes the first store before the same path is opened again below.
        using (var store = new PreferenceStore(ProfilePath, log, hostTime: HostTime))
        {
            Assert.Equal(7, store.GetInt("coins"));
            Assert.Equal(3, store.GetInt("level"));
            // Two entries, not three: the damaged one is dropped altogether, not kept with a
            // repaired name or value.
            Assert.Equal(2, store.Snapshot().Count);
        }

        Assert.Empty(log.Errors);
        // The copy is compared byte for byte, so the bad bytes must survive in it unconverted.
        Assert.Equal(contents, File.ReadAllBytes(SetAsidePath));

        // The first save wrote the entries that read, so the next start finds a clean profile.
        var again = new Log();
        // The clock moves on by one second so that a second set-aside copy would get a name of its
        // own, ending in 53-58Z, and be counted below instead of landing on the first.
        using var reopened = new PreferenceStore(ProfilePath, again, hostTime: HostTime.AddSeconds(1));
        Assert.Equal(2, reopened.Snapshot().Count);
        Assert.Single(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        // The kind only labels the case in the test output; this line gives the parameter a use.
        Assert.True(kind.Length > 0);
    }

    [Fact]
    public void A_profile_that_breaks_off_keeps_the_entries_before_the_break_and_is_kept_aside()
    {
        // The text stops inside the third entry, so coins and levels_unlocked are complete and
        // name is not.
        const string broken = "{\"version\":1,\"values\":{\"coins\":{\"int\":5000},\"levels_unlocked\":{\"int\":4},\"name\":{\"stri";
        File.WriteAllText(ProfilePath, broken);
        var log = new Log();

        using var store = new PreferenceStore(ProfilePath, log, hostTime: HostTime);

        Assert.Equal(5000, store.GetInt("coins"));
        Assert.Equal(4, store.GetInt("levels_unlocked"));
        Assert.Empty(log.Errors);
        Assert.Equal(broken, File.ReadAllText(SetAsidePath));
        // The first store is still open, so its entries are flushed before another one reads the
        // same path.
        store.Flush();
        Assert.Equal(5000, new PreferenceStore(ProfilePath, new Log()).GetInt("coins"));
    }

    [Fact]
    public void A_profile_over_one_mebibyte_is_set_aside_and_one_at_the_limit_reads()
    {
        // Both stores share this log. The single error expected at the end therefore also proves
        // that the profile at the limit, 1,048,576 bytes, was read without complaint.
        var log = new Log();
        File.WriteAllBytes(ProfilePath, PaddedProfile(1024 * 1024));
        using (var atTheLimit = new PreferenceStore(ProfilePath, log, hostTime: HostTime))
        {
            Assert.Equal(7, atTheLimit.GetInt("coins"));
        }

        var tooLarge = PaddedProfile((1024 * 1024) + 1);
        File.WriteAllBytes(ProfilePath, tooLarge);
        using var store = new PreferenceStore(ProfilePath, log, hostTime: HostTime);

        Assert.Empty(store.Snapshot());
        // The oversized file is moved, not copied: its path is empty afterwards and the whole
        // content is under the set-aside name.
        Assert.False(File.Exists(ProfilePath));
        Assert.Equal(tooLarge, File.ReadAllBytes(SetAsidePath));
        Assert.Contains("larger than", Assert.Single(log.Errors));
    }

    /// <summary>A whole profile of exactly <paramref name="size"/> bytes: coins and a padding string.</summary>
    private static byte[] PaddedProfile(int size)
    {
        var head = "{\"version\":1,\"values\":{\"coins\":{\"int\":7},\"padding\":{\"string\":\"";
        const string tail = "\"}}}";
        // The text is all ASCII, so one character is one byte. Head and tail take 62 and 4, which
        // leaves 1,048,510 characters of padding for one mebibyte. A size below 66 would ask for a
        // negative count and throw.
        return Encoding.UTF8.GetBytes(head + new string('x', size - head.Length - tail.Length) + tail);
    }

    public static TheoryData<string> UnreadableFiles => new() { "a folder", "a symbolic link that loops" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_profile_that_cannot_be_read_is_left_in_place_and_never_saved_over(string kind)
    {
        if (kind == "a folder")
        {
            Directory.CreateDirectory(ProfilePath);
        }
        else
        {
            // The link points at itself, so following it never reaches a file.
            File.CreateSymbolicLink(ProfilePath, ProfilePath);
        }

        AssertLeftAlone(kind);
    }

    [NotAsRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_profile_without_read_permission_is_left_in_place_and_never_saved_over()
    {
        File.WriteAllText(ProfilePath, "{\"version\":1,\"values\":{\"total_coins\":{\"int\":5000}}}");
        // With no permission bits set, reading fails, yet the attributes and length that Describe
        // uses can still be had.
        File.SetUnixFileMode(ProfilePath, UnixFileMode.None);
        AssertLeftAlone("no read permission");
        // Read permission has to come back before the last check, which shows that the old 5000 is
        // still there and not the 10 set meanwhile.
        File.SetUnixFileMode(ProfilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(5000, new PreferenceStore(ProfilePath, new Log()).GetInt("total_coins"));
    }

    /// <summary>
    /// Shared by the unreadable cases: the path must look the same before and after a store has
    /// been opened, changed, flushed and closed on it.
    /// </summary>
    private void AssertLeftAlone(string kind)
    {
        var before = Describe(ProfilePath);
        var log = new Log();
        using (var store = new PreferenceStore(ProfilePath, log, hostTime: HostTime))
        {
            Assert.True(store.IsFileUnreadable, kind);
            Assert.Empty(store.Snapshot());
            store.SetInt("total_coins", 10);
            store.Flush();
            // The store goes on working in memory, so the game can use the new value although it
            // never reaches the disk.
            Assert.Equal(10, store.GetInt("total_coins"));
        }

        Assert.Equal(before, Describe(ProfilePath));
        Assert.Contains("saves nothing over it", Assert.Single(log.Errors));
        // Nothing is set aside either: a file that cannot be read stays under its own name.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// Sums up a path without opening it, since the content is out of reach in these cases. Length
    /// is left at 0 for folders and links because FileInfo.Length throws on a folder, and a link is
    /// already told apart by its target.
    /// </summary>
    private static string Describe(string path)
    {
        var info = new FileInfo(path);
        return $"{info.Attributes} {info.LinkTarget} {(info.Attributes.HasFlag(FileAttributes.Directory) || info.LinkTarget is not null ? 0 : info.Length)}";
    }

    [Fact]
    public void A_save_that_finds_the_disk_full_keeps_the_last_profile_whole_says_so_once_and_the_next_save_lands()
    {
        // Linux and the other Unixes have the always-full device; elsewhere there is nothing to check it with.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var log = new Log();
        using var store = new PreferenceStore(ProfilePath, log, hostTime: HostTime);
        store.SetInt("total_coins", 5000);
        store.Flush();
        // Keeps the bytes of the last good save, to compare after the failing one.
        var saved = File.ReadAllBytes(ProfilePath);

        // The save's temporary file lands on /dev/full, which takes nothing: every write fails with ENOSPC.
        File.CreateSymbolicLink(AtomicFile.TemporaryPathFor(ProfilePath), "/dev/full");
        store.SetInt("total_coins", 5001);
        store.Flush();

        Assert.Equal(saved, File.ReadAllBytes(ProfilePath));
        Assert.Contains("Could not save the profile", Assert.Single(log.Errors));
        // The failed save must also remove its temporary path. If the link stayed, the next save
        // would write to the full device again and 5002 would never land.
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(ProfilePath)));
        Assert.Equal(5001, store.GetInt("total_coins"));

        store.SetInt("total_coins", 5002);
        store.Flush();
        Assert.Equal(5002, new PreferenceStore(ProfilePath, new Log()).GetInt("total_coins"));
        // Still one error after the save that worked, so the log holds only the failure.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Two_stores_on_one_profile_use_their_own_temporary_files_and_clear_only_those_of_processes_gone()
    {
        // Four leftovers that differ in the process id in their name: this process, process 1, an
        // id so high that no process has it, and none at all.
        var ownTemporary = AtomicFile.TemporaryPathFor(ProfilePath);
        var runningTemporary = ProfilePath + ".1.tmp";
        var goneTemporary = ProfilePath + "." + int.MaxValue + ".tmp";
        var olderTemporary = ProfilePath + ".tmp";
        foreach (var path in new[] { ownTemporary, runningTemporary, goneTemporary, olderTemporary })
        {
            File.WriteAllText(path, "cut short");
        }

        // Opening the store is what clears the leftovers; nothing is set or flushed before the
        // checks.
        using var store = new PreferenceStore(ProfilePath, new Log());

        Assert.Contains(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.GetFileName(ownTemporary));
        Assert.False(File.Exists(ownTemporary));
        Assert.False(File.Exists(goneTemporary));
        Assert.False(File.Exists(olderTemporary));

        // Process 1 (init) is always running: its temporary file is its own business.
        Assert.True(File.Exists(runningTemporary));
    }
}

/// <summary>A test that needs file permissions to bind: skipped, saying why, when the tests run as root.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip makes xUnit report the test as skipped with this reason instead of running it.
    /// Root reads files whatever their mode bits say, so the unreadable profile could not be
    /// staged.
    /// </summary>
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root")
        {
            Skip = "File permissions do not bind root (or Windows): run the tests as another user to check an unreadable profile.";
        }
    }
}
