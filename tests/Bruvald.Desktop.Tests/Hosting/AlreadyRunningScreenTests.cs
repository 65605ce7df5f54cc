/*
 * Checks the already-running screen in two parts: which language it speaks, and how it breaks its
 * message into lines. The language cases put a profile into a temporary folder, ask LanguageOf for
 * the number, then look at the folder again. The line cases pass ShownLines a fixed-width Measure
 * in place of a font, and compare the result with the wording from Languages.OwnText.
 */
using Bruvald.Desktop.Hosting;
using Bruvald.Game.Localization;
using Bruvald.Game.Platform;

namespace Bruvald.Desktop.Tests.Hosting;

public sealed class AlreadyRunningScreenTests
{
    /// <summary>
    /// At ten units a character, this leaves room for 40 characters a line.
    /// </summary>
    private const float Width = 400f;

    /// <summary>Ten units a character: enough to make every line's fit checkable without a font.</summary>
    private static float Measure(string line) => line.Length * 10f;

    /// <summary>
    /// A language for this run beats the stored one (5 over 8). A number outside 0 to 9, a missing
    /// key, cut-off JSON and no file at all give the designed language.
    /// </summary>
    [Theory]
    [InlineData("""{"version":1,"values":{"language_selected":{"int":8}}}""", null, 8)]
    [InlineData("""{"version":1,"values":{"language_selected":{"int":8}}}""", 5, 5)]
    [InlineData("""{"version":1,"values":{"language_selected":{"int":42}}}""", null, Languages.Designed)]
    [InlineData("""{"version":1,"values":{"total_coins":{"int":5000}}}""", null, Languages.Designed)]
    [InlineData("""{"version":1,"values":{"language_sel""", null, Languages.Designed)]
    [InlineData(null, null, Languages.Designed)]
    public void The_screen_speaks_the_runs_language_else_the_profiles_and_leaves_the_profile_as_it_is(string? profile, int? forThisRun, int expected)
    {
        var folder = DesktopProcess.TemporaryDirectory();
        var path = Path.Combine(folder, "profile.json");
        if (profile is not null)
        {
            File.WriteAllText(path, profile);
        }

        var arguments = forThisRun is { } number ? new[] { "--lang", $"{number}" } : [];
        var commandLine = CommandLine.Parse(arguments, out var error);
        Assert.True(commandLine is not null, error);

        Assert.Equal(expected, AlreadyRunningScreen.LanguageOf(folder, commandLine));
        // The exact listing also fails if the look-up creates a profile or leaves another file
        // beside it.
        Assert.Equal(profile is null ? [] : ["profile.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        if (profile is not null)
        {
            Assert.Equal(profile, File.ReadAllText(path));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_line_fits_and_together_the_lines_say_the_whole_message(int language)
    {
        const string folder = "/home/player/.local/share/bruvald";
        var lines = AlreadyRunningScreen.ShownLines(folder, language, Measure, Width);

        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(Measure(line) <= Width, line));
        var wording = Languages.OwnText(language, GameWord.AlreadyRunning, folder);
        // Spaces are dropped on both sides because a line break may replace one; any lost,
        // repeated or reordered character still fails.
        Assert.Equal(wording.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
    }

    [Fact]
    public void An_arabic_message_is_broken_in_reading_order_and_each_line_shaped_on_its_own()
    {
        const string folder = "/p";
        var wording = Languages.OwnText(Languages.ArabicNumber, GameWord.AlreadyRunning, folder);
        var shaper = new ArabicShaper();

        var lines = AlreadyRunningScreen.ShownLines(folder, Languages.ArabicNumber, Measure, Width);

        Assert.True(lines.Count > 1);
        var words = wording.Split(' ');
        var taken = 0;
        foreach (var line in lines)
        {
            // Each line is the shaped form of the next run of words in reading order.
            var run = Enumerable.Range(1, words.Length - taken).First(count => shaper.Shape(string.Join(' ', words.Skip(taken).Take(count))) == line);
            // First throws when no run matches the line, so a line shaped or split differently
            // fails here.
            taken += run;
        }

        // Catches words missing after the last line.
        Assert.Equal(words.Length, taken);
    }
}
