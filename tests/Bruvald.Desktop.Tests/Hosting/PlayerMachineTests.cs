/*
 * Runs the game under conditions a desktop can impose and checks its exit code, report and stored
 * profile afterwards. Most tests begin with a profile that has visible progress, disturb the game
 * or its surroundings, and then read profile.json back from disk. The lock tests take ProfileLock
 * inside the test process to play the other game, while the stream and disk tests go through
 * RunInShell because they need redirections or a mount. Where a test acts on a running game, it
 * first waits for a known log line, so that the signal or lock attempt does not come too early.
 */
using System.Diagnostics;
using System.Text.Json;
using Bruvald.Desktop.Hosting;
using Bruvald.Desktop.Platform;
using Bruvald.Desktop.Tests.Text;
using Bruvald.Engine.Services;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>
/// What a player's machine does to a running game — a second start, a stop signal, closed or full
/// standard streams, a full disk — never crashes it or costs the player their progress.
/// </summary>
public sealed class PlayerMachineTests
{
    /// <summary>
    /// The values differ from a new profile's, such as 5000 coins against 10, so lost progress
    /// cannot pass for a fresh start. The exact text also serves to prove that a file was not
    /// rewritten.
    /// </summary>
    private const string EarnedProfile = """{"version":1,"values":{"consent_taken_or_not":{"int":2},"total_coins":{"int":5000},"levels_unlocked":{"int":7}}}""";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private static string FolderWithProfile()
    {
        var folder = DesktopProcess.TemporaryDirectory();
        File.WriteAllText(Path.Combine(folder, "profile.json"), EarnedProfile);
        return folder;
    }

    /// <summary>
    /// Reads the file anew on each call, so call it once the game has exited. Clone detaches the
    /// element from its JsonDocument.
    /// </summary>
    private static JsonElement StoredProfile(string folder) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "profile.json"))).RootElement.GetProperty("values").Clone();

    /// <summary>
    /// On disk a value is wrapped with its type, as in "total_coins":{"int":5000}, while the exit
    /// report gives the bare number.
    /// </summary>
    private static int StoredInt(JsonElement values, string key) => values.GetProperty(key).GetProperty("int").GetInt32();

    [Fact]
    public void A_second_headless_game_on_a_profile_says_so_in_one_line_exits_four_and_touches_nothing()
    {
        var folder = FolderWithProfile();
        // The test itself plays the first game by holding the lock. Leaving the block releases it,
        // which the later start on the same folder depends on.
        using (var held = Hold(folder))
        {
            var result = DesktopProcess.Run(["--headless", "--frames", "30", "--profile-dir", folder]);

            Assert.Equal(ExitCodes.AlreadyRunning, result.ExitCode);
            // Pins the number as well as the name, since whoever starts the game sees only the
            // number.
            Assert.Equal(4, ExitCodes.AlreadyRunning);
            var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("already running", line, StringComparison.Ordinal);
            Assert.Contains(folder, line, StringComparison.Ordinal);
            Assert.Equal("", result.StandardOutput);
        }

        Assert.Equal(EarnedProfile, File.ReadAllText(Path.Combine(folder, "profile.json")));
        // Only the lock file may have joined the profile: the refused game must not leave a log,
        // as that would push aside the running game's.
        Assert.Equal([ProfileLock.FileName, "profile.json"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // Once the first game is gone, the next start plays on the same profile.
        var next = DesktopProcess.Run(["--headless", "--frames", "2", "--profile-dir", folder]);
        Assert.True(next.ExitCode == 0, next.StandardError);
        Assert.Equal(5000, StoredInt(StoredProfile(folder), "total_coins"));
    }

    [WindowFact]
    public void A_second_windowed_game_shows_that_the_game_is_running_and_exits_four_without_touching_the_profile()
    {
        var folder = FolderWithProfile();
        using var held = Hold(folder);

        // The lock is held until the method returns, so it covers the run and the checks after it.
        var result = DesktopProcess.Run(["--frames", "10", "--profile-dir", folder]);

        Assert.Equal(ExitCodes.AlreadyRunning, result.ExitCode);
        Assert.Contains("already running", result.StandardError, StringComparison.Ordinal);
        Assert.Equal(EarnedProfile, File.ReadAllText(Path.Combine(folder, "profile.json")));
        Assert.False(File.Exists(Path.Combine(folder, FileLogSink.FileName)));
    }

    /// <summary>
    /// A null expectation means there is no folder to lock: a replay without --profile-dir keeps
    /// its data in memory. With a folder given, a replay is treated like any other run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "1", "--profile-dir", "/p" }, "/p")]
    [InlineData(new[] { "--headless", "--replay", "run.rec", "--profile-dir", "/p" }, "/p")]
    [InlineData(new[] { "--headless", "--replay", "run.rec" }, null)]
    public void A_replay_locks_the_folder_it_is_given_and_one_in_memory_needs_no_lock(string[] arguments, string? locked)
    {
        var commandLine = CommandLine.Parse(arguments, out var error);
        Assert.True(commandLine is not null, error);
        Assert.Equal(locked, GameSession.DataDirectoryFor(commandLine));
    }

    [Fact]
    public async Task A_game_holds_its_profile_while_it_runs_and_the_lock_goes_with_it_however_it_ends()
    {
        var folder = DesktopProcess.TemporaryDirectory();
        // The frame count is far more than the test waits for, so the game is still running when
        // the lock is tried. Disposing a Process does not end it; the Kill below does.
        using var game = Start(["--headless", "--frames", "100000000", "--profile-dir", folder]);
        // Without this wait the test could take the lock before the game does, and the refusal
        // below would fail at random.
        await WaitForStderrLine(game, "Scene 'boot' is active.");

        Assert.False(ProfileLock.TryAcquire(folder, out var refused, out _));
        // The out value is disposed even though the lock was refused.
        refused.Dispose();

        // On Unix this is SIGKILL, which the game cannot handle, so the lock has to be given up
        // without any clean-up code of the game's running.
        game.Kill();
        Assert.True(game.WaitForExit(Timeout), "the game did not die");
        Assert.True(ProfileLock.TryAcquire(folder, out var taken, out var warning));
        Assert.Null(warning);
        taken.Dispose();
    }

    [Theory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    public Task A_stop_signal_ends_the_game_as_its_own_quit_does_with_the_save_and_the_report(string signal, bool headless) =>
        StopBySignal(signal, headless);

    [WindowTheory]
    [InlineData("TERM", false)]
    public Task A_stop_signal_ends_the_windowed_game_as_its_own_quit_does(string signal, bool headless) =>
        StopBySignal(signal, headless);

    /// <summary>
    /// Shared by the headless and the windowed theory, which are separate so that only the latter
    /// carries the window attribute. It starts an endless run, signals it, and expects the exit
    /// code, report and save of an ordinary quit.
    /// </summary>
    private static async Task StopBySignal(string signal, bool headless)
    {
        // Consent stored as text is repaired, with a line, as the boot's first frame reads it: once
        // that line is out the first frame is under way and its boot defaults are in the profile.
        var folder = DesktopProcess.TemporaryDirectory();
        File.WriteAllText(Path.Combine(folder, "profile.json"), EarnedProfile.Replace("{\"int\":2}", "{\"string\":\"2\"}", StringComparison.Ordinal));
        string[] window = headless ? ["--headless"] : [];
        using var game = Start([.. window, "--frames", "100000000", "--profile-dir", folder]);
        // This must finish before the rest of stderr is read below, as a StreamReader does not
        // allow two reads at once.
        await WaitForStderrLine(game, "repaired to 2.");
        // Both streams are drained while the game shuts down; a full pipe nobody reads would block
        // it before it could exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();

        // Process.Kill would end the game outright, so the kill program sends the signal that the
        // game is able to answer.
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            Assert.True(kill.WaitForExit(Timeout));
        }

        Assert.True(game.WaitForExit(Timeout), "the game did not stop");
        var stderr = await errors;
        Assert.True(game.ExitCode == 0, stderr);
        var report = new DesktopProcess.Result(game.ExitCode, await output, stderr).Report();
        // At least one frame was played and fewer than were asked for, so it was the signal that
        // ended the run.
        Assert.InRange(report.GetProperty("frames").GetInt64(), 1, 100000000 - 1);
        Assert.Equal(5000, report.GetProperty("profile").GetProperty("total_coins").GetInt32());

        // What the run wrote (the boot defaults, the repaired consent) reached the disk beside what the player had.
        var stored = StoredProfile(folder);
        Assert.Equal(2, StoredInt(stored, "consent_taken_or_not"));
        Assert.Equal(5000, StoredInt(stored, "total_coins"));
        Assert.Equal(7, StoredInt(stored, "levels_unlocked"));
        // EarnedProfile has no such key, so finding 2 here proves that values set during this run
        // were saved, not just that the old file survived.
        Assert.Equal(2, StoredInt(stored, "medic_pack_count"));
    }

    /// <summary>The shell's redirection for the game's standard streams, and whether stdout still carries the report.</summary>
    public static TheoryData<string, bool> BrokenStreams => new()
    {
        { "2>&-", true },
        { "2>/dev/full", true },
        { ">/dev/full", false },
        { ">&-", false },
        { ">/dev/full 2>/dev/full", false },
    };

    [Theory]
    [MemberData(nameof(BrokenStreams))]
    public void A_closed_or_full_standard_stream_costs_only_its_own_lines(string redirection, bool reportReadable)
    {
        var folder = FolderWithProfile();
        // With sh -c the arguments after the script start at $0, so $0 is the game and $1 the
        // profile folder. exec replaces the shell with the game, which makes the exit code and the
        // redirected streams the game's own.
        var result = RunInShell($"exec dotnet \"$0\" --headless --frames 30 --profile-dir \"$1\" {redirection}", DesktopProcess.Executable, folder);

        Assert.True(result.ExitCode == 0, result.StandardError);
        // Where stdout is closed or full there is no report to read, and the stored profile and
        // log below have to show that the run went well.
        if (reportReadable)
        {
            Assert.Equal(5000, result.Report().GetProperty("profile").GetProperty("total_coins").GetInt32());
        }

        var stored = StoredProfile(folder);
        Assert.Equal(5000, StoredInt(stored, "total_coins"));
        Assert.Equal(2, StoredInt(stored, "medic_pack_count"));
        Assert.Contains("Scene 'boot' is active.", File.ReadAllText(Path.Combine(folder, FileLogSink.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_is_this_run_with_its_version_command_line_and_times_and_the_run_before_is_kept()
    {
        var folder = DesktopProcess.TemporaryDirectory();
        var first = DesktopProcess.Run(["--headless", "--frames", "3", "--profile-dir", folder]);
        Assert.True(first.ExitCode == 0, first.StandardError);
        // Has to be read before the second start, which moves this log to PreviousFileName.
        var firstLog = File.ReadAllText(Path.Combine(folder, FileLogSink.FileName));

        var second = DesktopProcess.Run(["--headless", "--frames", "4", "--profile-dir", folder]);
        Assert.True(second.ExitCode == 0, second.StandardError);

        Assert.Equal(firstLog, File.ReadAllText(Path.Combine(folder, FileLogSink.PreviousFileName)));
        var lines = File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName));
        Assert.Contains("Bruvald " + BuildVersion() + " ", lines[0], StringComparison.Ordinal);
        // The first run had --frames 3, so this line shows that the log was begun anew and not
        // appended to.
        Assert.Contains("--frames 4", lines[1], StringComparison.Ordinal);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", line));
        Assert.Contains(lines, line => line.EndsWith("Scene 'boot' is active.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_line_with_a_lone_surrogate_is_written_replaced_and_the_file_still_closes()
    {
        var folder = DesktopProcess.TemporaryDirectory();
        // Opens the sink without a game and with a fixed clock.
        var sink = FileLogSink.TryOpen(folder, ["--headless"], static () => new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc));
        Assert.NotNull(sink);

        // A lone surrogate has no UTF-8 form, so a strict encoder would throw on it. The file must
        // show U+FFFD in its place.
        sink.Write(LogLevel.Warning, "Refused to open 'https://a\ud800b'");
        sink.Dispose();

        Assert.Contains("https://a\uFFFDb", File.ReadAllText(Path.Combine(folder, FileLogSink.FileName)), StringComparison.Ordinal);
    }

    [PrivateMountFact]
    public void On_a_full_disk_the_game_plays_saves_nothing_half_and_keeps_the_profile_it_had()
    {
        // The folder outside keeps the starting profile and receives the copies; the folder mount
        // is where the small disk is attached. That disk exists only in the shell's private
        // namespace and cannot be read from here afterwards.
        var outside = FolderWithProfile();
        var mount = DesktopProcess.TemporaryDirectory();

        // A 256 KiB disk of its own, filled up once the profile is on it; what the game left is copied out before the disk goes.
        const string script = """
            set -e
            mount -t tmpfs -o size=256k tmpfs "$1"
            mkdir "$1/profile"
            cp "$2/profile.json" "$1/profile/profile.json"
            head -c 1048576 /dev/zero > "$1/filler" 2>/dev/null || true
            set +e
            dotnet "$0" --headless --frames 60 --profile-dir "$1/profile"
            echo "exit $?" >&2
            ls -A "$1/profile" > "$2/left-on-the-disk"
            cp "$1/profile/profile.json" "$2/profile.json"
            """;
        // In the script $0 is the game, $1 the mount and $2 the outside folder. Writing 1 MiB to a
        // 256 KiB disk is meant to fail, hence the "|| true" under set -e. After set +e the
        // listing and the copy run whatever the game returned.
        var result = RunInShell(script, DesktopProcess.Executable, mount, outside, unshare: true);

        // The shell's own exit code is that of its last command, so the script prints the game's
        // code to stderr instead.
        Assert.Contains("exit 0", result.StandardError, StringComparison.Ordinal);
        var report = result.Report();
        Assert.Contains(report.GetProperty("errors").EnumerateArray(), e => e.GetString()!.Contains("Could not save the profile", StringComparison.Ordinal));
        // The script has copied the disk's profile over this file, so the comparison is with what
        // the game left behind.
        Assert.Equal(EarnedProfile, File.ReadAllText(Path.Combine(outside, "profile.json")));
        var left = File.ReadAllLines(Path.Combine(outside, "left-on-the-disk"));
        // A leftover .tmp file would be a save that was begun and not cleaned up.
        Assert.DoesNotContain(left, name => name.EndsWith(".tmp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the lock in the test process, failing the test if it is refused or comes with a
    /// warning. The caller owns the result and must dispose it to let a game start.
    /// </summary>
    private static ProfileLock Hold(string folder)
    {
        Assert.True(ProfileLock.TryAcquire(folder, out var held, out var warning));
        Assert.Null(warning);
        return held;
    }

    /// <summary>
    /// Unlike DesktopProcess.Run this returns while the game is running; the caller must read its
    /// streams and see that it ends.
    /// </summary>
    private static Process Start(IEnumerable<string> arguments) => Process.Start(DesktopProcess.StartInfo(arguments))!;

    /// <summary>Reads the game's stderr until the line comes: the game is running its frames by then.</summary>
    private static async Task WaitForStderrLine(Process game, string wanted)
    {
        // One token covers the whole wait, so a game that keeps printing other lines still runs
        // out of time. Lines read here are gone for later readers.
        using var timeout = new CancellationTokenSource(Timeout);
        while (true)
        {
            var line = await game.StandardError.ReadLineAsync(timeout.Token);
            // ReadLineAsync gives null at the end of the stream, which here means that the game
            // exited too early.
            Assert.True(line is not null, "the game ended before it said: " + wanted);
            // Only the end is compared, so anything printed before the message on the same line
            // does not matter.
            if (line!.EndsWith(wanted, StringComparison.Ordinal))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Takes calls without the unshare flag, such as a script with the game and one folder, and
    /// hands the strings on as an array.
    /// </summary>
    private static DesktopProcess.Result RunInShell(string script, params string[] arguments) => RunInShell(script, arguments, unshare: false);

    private static DesktopProcess.Result RunInShell(string script, string executable, string mount, string outside, bool unshare) =>
        RunInShell(script, [executable, mount, outside], unshare);

    private static DesktopProcess.Result RunInShell(string script, string[] arguments, bool unshare)
    {
        // The array begins with "sh" because unshare needs the program to run among its arguments.
        // Without unshare, sh is itself the program and shell[1..] drops that first entry. As the
        // program is not "dotnet", StartInfo does not put the game's path in front.
        string[] shell = ["sh", "-c", script, .. arguments];
        var start = DesktopProcess.StartInfo(unshare ? ["-m", .. shell] : shell[1..], program: unshare ? "unshare" : "sh");
        using var process = Process.Start(start)!;
        // Reading both streams starts before the wait, so a child that prints a lot cannot stall
        // on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // The game may be a child of the shell, so the whole tree is killed and not just the
            // shell.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the shell did not finish: " + script);
        }

        return new DesktopProcess.Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The one &lt;Version&gt; of the build, read where it is set.</summary>
    private static string BuildVersion()
    {
        // Climbs from the test's output folder until a folder holds Directory.Build.props. Going
        // past the root gives null, which the assertion below reports.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Build.props")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        var props = File.ReadAllText(Path.Combine(folder!.FullName, "Directory.Build.props"));
        var match = System.Text.RegularExpressions.Regex.Match(props, "<Version>([^<]+)</Version>");
        Assert.True(match.Success, "Directory.Build.props sets no <Version>");
        return match.Groups[1].Value;
    }
}

/// <summary>A test that mounts a small disk of its own: skipped, saying why, where a private mount namespace cannot be made.</summary>
public sealed class PrivateMountFactAttribute : FactAttribute
{
    /// <summary>
    /// The probe runs once, however many tests carry the attribute. Null means that the mount
    /// works; a text is the reason for skipping.
    /// </summary>
    private static readonly Lazy<string?> Unavailable = new(Probe);

    public PrivateMountFactAttribute()
    {
        // xUnit skips a test whose Skip is set and shows the text as the reason.
        if (Unavailable.Value is { } reason)
        {
            Skip = reason;
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "A private mount namespace needs Linux.";
        }

        try
        {
            // Tries what the test needs, a tmpfs mounted inside a new mount namespace, in a small
            // form. The mount goes away with the shell, so nothing has to be undone.
            using var probe = Process.Start(new ProcessStartInfo("unshare", ["-m", "sh", "-c", "mount -t tmpfs -o size=4k tmpfs /mnt"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            probe.WaitForExit();
            return probe.ExitCode == 0 ? null : "unshare -m cannot mount a tmpfs here (it needs root): " + probe.StandardError.ReadToEnd().Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Process.Start throws this exception when the program cannot be started, so a missing
            // unshare leads to a skip and not to a failure.
            return "unshare is not installed: " + e.Message;
        }
    }
}
