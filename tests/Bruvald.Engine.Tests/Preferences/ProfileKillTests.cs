using System.Globalization;
using Bruvald.Engine.Preferences;
using Bruvald.Engine.Services;
using Bruvald.Engine.Tests.Support;
using Bruvald.ProfileWriter;

namespace Bruvald.Engine.Tests.Preferences;

/// <summary>
/// A player may quit the game hard at any moment. Killed at varied moments while it saves as fast as
/// it can, the writer must always leave a profile that reads whole and is no older than its last
/// completed flush.
/// </summary>
public sealed class ProfileKillTests
{
    private const int Runs = 30;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_writer_killed_at_any_moment_leaves_a_whole_profile_no_older_than_its_last_flush()
    {
        var writer = ProfileWriterProcess.Locate();
        using var folder = new TempFolder();
        var path = folder.File(ProfilePaths.FileName);
        var random = new Random(20261223);
        var previous = 0;

        for (var run = 0; run < Runs; run++)
        {
            var linesBeforeKill = random.Next(1, 80);
            var printed = await RunUntilKilled(writer, path, linesBeforeKill);
            var lastFlushed = printed.Count > 0 ? printed[^1] : previous;

            var log = new Log();
            using var store = new PreferenceStore(path, log);
            var counter = store.GetInt(ProfileWriterKeys.Counter, -1);

            Assert.Empty(log.Errors);
            Assert.InRange(counter, lastFlushed, lastFlushed + 1);
            Assert.Equal(ProfileWriterKeys.LabelFor(counter), store.GetString(ProfileWriterKeys.Label));
            Assert.Equal(counter / 2f, store.GetFloat(ProfileWriterKeys.Half));
            Assert.Equal(ProfileWriterKeys.PaddingFor(counter), store.GetString(ProfileWriterKeys.Padding));
            Assert.Equal(4, store.Snapshot().Count);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            previous = counter;
        }
    }

    /// <summary>Runs the writer, kills it after it has reported that many flushes, and returns every value it reported.</summary>
    private static async Task<List<int>> RunUntilKilled(string writer, string path, int linesBeforeKill)
    {
        using var timeout = new CancellationTokenSource(RunTimeout);
        using var process = ProfileWriterProcess.Start(writer, path);
        var errors = process.StandardError.ReadToEndAsync(timeout.Token);
        var printed = new List<int>();
        try
        {
            while (printed.Count < linesBeforeKill)
            {
                var line = await process.StandardOutput.ReadLineAsync(timeout.Token);
                if (line is null)
                {
                    Assert.Fail("the writer stopped on its own: " + await errors);
                }

                printed.Add(int.Parse(line, CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            Assert.True(process.WaitForExit(RunTimeout), "the writer did not die");
        }

        // Lines it printed before it died but were not read yet; a line cut short by the kill does not count.
        var rest = await process.StandardOutput.ReadToEndAsync(timeout.Token);
        var lines = rest.Split('\n');
        for (var i = 0; i < lines.Length - 1; i++)
        {
            printed.Add(int.Parse(lines[i], CultureInfo.InvariantCulture));
        }

        for (var i = 1; i < printed.Count; i++)
        {
            Assert.Equal(printed[i - 1] + 1, printed[i]);
        }

        return printed;
    }
}
