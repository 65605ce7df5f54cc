/*
 * Checks the list of enemy names from the shipped file, from the built-in fallback, and as used by
 * an enemy placed in the arena. EnemyNames.Read turns a folder into one text, and Names splits
 * that text the same way for each test. The reading tests pass in a recording log, so they can
 * also tell whether a warning was written.
 */
using Bruvald.Engine.Services;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Enemies;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.EnemyContent;

public sealed class EnemyNamesTests
{
    [Fact]
    public void The_shipped_list_holds_forty_distinct_names_that_fit_the_bar()
    {
        var (log, lines) = RecordingLog();
        var text = EnemyNames.Read(ShippedFolder(), log);
        var names = Names(text);
        // Forty is a floor; more names are fine.
        Assert.True(names.Count >= 40, $"{names.Count} names");
        // Case is ignored, so two spellings such as Max and MAX count as one name and fail the
        // test.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.InRange(n.Length, 2, 16));
        // Only printable ASCII passes, from space to tilde.
        Assert.All(names, n => Assert.True(n.All(c => c is >= ' ' and <= '~'), n));
        Assert.Empty(lines);
    }

    [Fact]
    public void Without_the_file_the_built_in_names_stand_in_and_the_log_says_so()
    {
        var (log, lines) = RecordingLog();
        // The fresh GUID makes the folder one that does not exist.
        var missing = Path.Combine(Path.GetTempPath(), "bruvald-no-names-" + Guid.NewGuid().ToString("N"));
        var text = EnemyNames.Read(missing, log);
        Assert.Equal(EnemyNames.BuiltIn, Names(text));
        // The fallback must log exactly one line, and that line must name the file.
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(EnemyNames.FileName, line.Text);
    }

    [Fact]
    public void A_placed_enemy_is_named_from_the_registered_list()
    {
        using var arena = new Arena();
        var registered = arena.Game.Runtime.Templates.LoadAsset<string>(EnemyActions.EnemyNamesAsset);
        Assert.NotNull(registered);
        var enemy = new CrewMember(arena, EnemyKind.Kicker, ahead: 14f, aiOn: true);
        // The name is already set at this point because CrewMember runs two frames in its
        // constructor.
        Assert.Contains(enemy.AI.enemyName, Names(registered));
    }

    /// <summary>
    /// Splitting on both characters turns a Windows line end into an extra empty piece, which the
    /// length filter drops along with blank lines.
    /// </summary>
    private static List<string> Names(string text) =>
        text.Split('\n', '\r').Select(n => n.Trim()).Where(n => n.Length > 0).ToList();

    /// <summary>The repository's assets/text, found upwards from the test's folder.</summary>
    private static string ShippedFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "assets", "text");
            // The file is looked for rather than the folder, so an assets/text without it is
            // passed over and the climb goes on. Parent is null at the root, which ends the loop.
            if (File.Exists(Path.Combine(folder, EnemyNames.FileName)))
            {
                return folder;
            }
        }

        throw new Xunit.Sdk.XunitException("assets/text/" + EnemyNames.FileName + " not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The list handed back is the one the sink writes to, so lines logged after this call show up
    /// in it.
    /// </summary>
    private static (Log Log, List<(LogLevel Level, string Text)> Lines) RecordingLog()
    {
        var log = new Log();
        var sink = new LineSink();
        log.AddSink(sink);
        return (log, sink.Lines);
    }

    private sealed class LineSink : ILogSink
    {
        public readonly List<(LogLevel Level, string Text)> Lines = new();

        public void Write(LogLevel level, string line) => Lines.Add((level, line));
    }
}
