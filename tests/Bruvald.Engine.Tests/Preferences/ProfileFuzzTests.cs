/*
 * Feeds a long run of generated and damaged profiles through PreferenceStore and checks each one
 * across a load, a save and a second load. Case builds the bytes: usually Generate makes entries,
 * ProfileFormat serializes them and Mutate damages the result. Check then writes them to disk and
 * does the loading and asserting. One seeded Random is passed through all the generators, so the
 * order of draws decides each case. The cases share one folder, which is emptied between them.
 */
using System.Globalization;
using System.Text;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Preferences;

/// <summary>
/// Generated profiles, and profiles bent the way disks, editors and other tools bend them, go
/// through the real loader: nothing throws, nothing hangs, the player's file is never lost (it is
/// either read whole or kept aside byte for byte) and what the store saves then loads clean.
/// BRUVALD_FUZZ_CASES sets the number of cases (100000 for a long run).
/// </summary>
public sealed class ProfileFuzzTests
{
    /// <summary>
    /// Fixed so that a failing case number means the same bytes on the next run. Adding, removing
    /// or reordering a draw changes the cases after it.
    /// </summary>
    private const int Seed = 20261223;
    private const int DefaultCases = 3000;
    /// <summary>
    /// Generate cannot produce this key: it is not in Keys, and a random key has six symbols at
    /// most. FuzzRules has no rule for it either, so the case number comes back as it was set.
    /// </summary>
    private const string Marker = "fuzz_marker";
    private static readonly DateTime HostTime = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first five have a rule in FuzzRules. The rest strain the format: empty, non-ASCII or
    /// escaped keys, and two that match the profile's own top-level members.
    /// </summary>
    private static readonly string[] Keys =
    [
        "total_coins", "levels_unlocked", "fake_loading_time_factor", "consent_taken_or_not", "name",
        "", "日本語", "ключ", "😀", "a\"b", "back\\slash", "tab\tkey", "version", "values",
    ];

    /// <summary>
    /// Inserted as raw text wherever Mutate lands: lone surrogate escapes, numbers too large for a
    /// float, tokens that JSON lacks, unfinished or repeated members and 200 nested arrays.
    /// </summary>
    private static readonly string[] Snippets =
    [
        "\\ud800", "\\udfff", "\\udc00\\ud800", "\\u0000", "\\", "\"", "{", "}", "[", "]", ",", ":", "1e999", "-1e999", "NaN",
        "-", "0x10", "//", "/*", "*/", "null", "true", "{\"int\":", "{\"float\":\"NaN\"}", "{\"string\":", new string('[', 200),
        "\"version\":2,", "\"values\":{},",
    ];

    private static readonly byte[] InterestingBytes = [0x00, 0x0A, 0x22, 0x5C, 0x7B, 0x7D, 0x7F, 0x80, 0xBF, 0xC0, 0xC1, 0xE0, 0xED, 0xF0, 0xF4, 0xF5, 0xFE, 0xFF];

    private sealed class FuzzRules : IPreferenceRules
    {
        /// <summary>
        /// A key without a rule gives false and a null rule, so a caller must check the result
        /// before using it. Generated values such as int.MinValue fall outside these ranges, and
        /// "consent_taken_or_not" is the one range not marked as clamped.
        /// </summary>
        public bool TryGetRule(string key, out PreferenceRule rule)
        {
            rule = key switch
            {
                "total_coins" => PreferenceRule.IntRange(0, int.MaxValue, 10, clamped: true),
                "levels_unlocked" => PreferenceRule.IntRange(1, 22, 1, clamped: true),
                "fake_loading_time_factor" => PreferenceRule.FloatRange(0f, 60f, 6f, clamped: true),
                "consent_taken_or_not" => PreferenceRule.IntRange(1, 2, 1),
                "name" => PreferenceRule.Text(),
                _ => null!,
            };
            return rule is not null;
        }
    }

    [Fact]
    public void Any_bytes_at_all_load_without_a_crash_and_without_losing_the_players_file()
    {
        // NumberStyles.None accepts digits only, so "5000" is used while "-5", "1,000", an unset
        // variable and a number too big for an int fall back to the default. Zero parses but is
        // turned down by the second test.
        var cases = int.TryParse(Environment.GetEnvironmentVariable("BRUVALD_FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0
            ? asked
            : DefaultCases;
        var random = new Random(Seed);
        using var folder = new TempFolder();
        var path = folder.File(ProfilePaths.FileName);
        for (var i = 0; i < cases; i++)
        {
            // Drawn outside the try so the handler can still print the bytes.
            var bytes = Case(random);
            try
            {
                Check(folder.Path, path, bytes, i);
            }
            catch (Exception e)
            {
                // Wraps failed assertions as well as crashes. The Base64 text lets one case be
                // replayed without running those before it.
                throw new Xunit.Sdk.XunitException($"Case {i} (seed {Seed}), bytes {Convert.ToBase64String(bytes)}: {e}");
            }

            // Check searches the folder by pattern, so a file left by one case would be counted in
            // the next.
            foreach (var file in Directory.GetFiles(folder.Path))
            {
                File.Delete(file);
            }
        }
    }

    private static void Check(string folder, string path, byte[] bytes, int number)
    {
        File.WriteAllBytes(path, bytes);
        var rules = new FuzzRules();
        var log = new Log();
        // The initializer assigns Rules after the constructor has loaded the file, so the rules
        // meet values that are already in the store.
        using (var store = new PreferenceStore(path, log, hostTime: HostTime) { Rules = rules })
        {
            // Each key is read as all three types, so two of the reads ask for the wrong one, and
            // none may throw.
            foreach (var entry in store.Snapshot())
            {
                _ = store.GetInt(entry.Key);
                _ = store.GetFloat(entry.Key);
                _ = store.GetString(entry.Key);
            }

            // Ensures there is a change to save on dispose, even when the profile loaded as empty.
            store.SetInt(Marker, number);
        }

        // The player's file is either kept aside byte for byte, or it read whole and every key it held is still there.
        var keptAside = Directory.GetFiles(folder, "*.corrupt-*").Any(aside => File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes));
        if (!keptAside)
        {
            // Parses the same bytes again, apart from the store, to learn which keys they held.
            // Only the keys are compared with the saved file, not the values.
            Assert.True(ProfileFormat.TryParse(bytes, out var original, out _) && !original.IsPartial, "the file was neither read whole nor kept aside");
            using var saved = new PreferenceStore(path, new Log());
            Assert.All(original.Entries, entry => Assert.True(saved.HasKey(entry.Key), "lost the key " + entry.Key));
        }

        // What was saved reads clean: nothing to drop, repair or set aside the next time.
        var next = new Log();
        // Counts lines of whatever level, so even a warning on the second load fails the case.
        var lines = new CountingSink();
        next.AddSink(lines);
        // The first load may already have set a file aside, so the second is held to the same
        // count and not to zero.
        var asideBefore = Directory.GetFiles(folder, "*.corrupt-*").Length;
        using (var reopened = new PreferenceStore(path, next, hostTime: HostTime) { Rules = rules })
        {
            Assert.Equal(number, reopened.GetInt(Marker));
            foreach (var entry in reopened.Snapshot())
            {
                _ = reopened.GetInt(entry.Key);
            }
        }

        Assert.Equal(0, lines.Count);
        Assert.Equal(asideBefore, Directory.GetFiles(folder, "*.corrupt-*").Length);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>A generated profile, often bent afterwards; now and then bytes with no shape at all.</summary>
    private static byte[] Case(Random random)
    {
        // One case in twenty is pure noise of 0 to 63 bytes, which includes the empty file.
        if (random.Next(20) == 0)
        {
            var noise = new byte[random.Next(0, 64)];
            random.NextBytes(noise);
            return noise;
        }

        var bytes = new List<byte>(ProfileFormat.Serialize(Generate(random)));
        // Zero to three changes; about one generated profile in four stays intact and must be read
        // whole.
        var mutations = random.Next(0, 4);
        for (var i = 0; i < mutations; i++)
        {
            Mutate(random, bytes);
        }

        return bytes.ToArray();
    }

    private static List<PreferenceEntry> Generate(Random random)
    {
        var entries = new List<PreferenceEntry>();
        var count = random.Next(0, 10);
        for (var i = 0; i < count; i++)
        {
            // A third of the keys are random and the rest are drawn from Keys with repeats
            // allowed, so one profile can hold the same key twice.
            var key = random.Next(3) == 0 ? RandomText(random, 6) : Keys[random.Next(Keys.Length)];
            entries.Add(random.Next(3) switch
            {
                0 => PreferenceEntry.OfInt(key, random.Next(4) switch { 0 => 0, 1 => int.MinValue, 2 => int.MaxValue, _ => random.Next(-100, 100) }),
                1 => PreferenceEntry.OfFloat(key, random.Next(6) switch
                {
                    0 => float.NaN,
                    1 => float.PositiveInfinity,
                    2 => float.NegativeInfinity,
                    3 => 1e30f,
                    4 => -0f,
                    _ => (random.NextSingle() - 0.5f) * 200f,
                }),
                _ => PreferenceEntry.OfString(key, RandomText(random, random.Next(0, 20))),
            });
        }

        return entries;
    }

    /// <summary>Text from every corner of Unicode: ASCII, controls, accents, CJK, right-to-left, surrogate pairs.</summary>
    private static string RandomText(Random random, int length)
    {
        // Length counts symbols, not chars: the last range appends a surrogate pair, so the result
        // can be up to twice as long. The other ranges contain no surrogates, so text made here is
        // always valid Unicode.
        var text = new StringBuilder();
        for (var i = 0; i < length; i++)
        {
            text.Append(random.Next(6) switch
            {
                0 => (char)random.Next(0, 0x20),
                1 => (char)random.Next(0x20, 0x7F),
                2 => (char)random.Next(0xC0, 0x250),
                3 => (char)random.Next(0x4E00, 0x9FFF),
                4 => (char)random.Next(0x600, 0x6FF),
                _ => char.ConvertFromUtf32(random.Next(0x1F300, 0x1FAFF)),
            });
        }

        return text.ToString();
    }

    private static void Mutate(Random random, List<byte> bytes)
    {
        // The upper bound lets the position equal the count, which means the very end: valid for
        // inserting, and a removal there takes nothing.
        var at = random.Next(0, bytes.Count + 1);
        switch (random.Next(7))
        {
            // The two cases that change a byte in place need one to exist. When the list is empty
            // they fall through to the default, which inserts one.
            case 0 when bytes.Count > 0:
                at = Math.Min(at, bytes.Count - 1);
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[Math.Min(at, bytes.Count - 1)] = InterestingBytes[random.Next(InterestingBytes.Length)];
                break;
            case 2:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 3:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(Snippets[random.Next(Snippets.Length)]));
                break;
            case 4:
                bytes.RemoveRange(at, Math.Min(random.Next(1, 16), bytes.Count - at));
                break;
            case 5:
                // Repeats a stretch of up to 63 bytes in front of itself: "abcd" at 2 with length
                // 2 becomes "abcdcd". The length is cut to what remains after the position.
                var length = Math.Min(random.Next(1, 64), bytes.Count - at);
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            default:
                bytes.Insert(at, InterestingBytes[random.Next(InterestingBytes.Length)]);
                break;
        }
    }

    private sealed class CountingSink : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogLevel level, string line) => Count++;
    }
}
