/*
 * Calls CommandLine.Parse directly, without starting the game, and pins the edges of the ranges it
 * accepts. A refusal is a null result with an error text of one line; an accepted list gives an
 * object whose properties hold the parsed values. The tests share no state, so a changed limit
 * shows up in the rows on either side of it.
 */
using Bruvald.Desktop.Hosting;

namespace Bruvald.Desktop.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// The first string is a fragment the error must contain; the rest become the argument list
    /// through params. Rows sit just past a limit, such as level 64 where 63 is the last, and a
    /// folder name of two spaces counts as empty like "".
    /// </summary>
    [Theory]
    [InlineData("needs a level", "--scene", "1", "--level", "0")]
    [InlineData("from 1 to 63, not '64'", "--scene", "1", "--level", "64")]
    [InlineData("not '999'", "--scene", "1", "--level", "999")]
    [InlineData("not 'two'", "--scene", "1", "--level", "two")]
    [InlineData("needs a fighter", "--scene", "1", "--fighter", "0")]
    [InlineData("from 1 to 3, not '4'", "--scene", "1", "--fighter", "4")]
    [InlineData("needs a language number: a whole number from 0 to 9, not '10'", "--lang", "10")]
    [InlineData("not 'ar'", "--lang", "ar")]
    [InlineData("not '-1'", "--lang", "-1")]
    [InlineData("leave out --script, --record, --scene, --level, --fighter, --lang,", "--replay", "run.rec", "--lang", "2")]
    [InlineData("not an empty one", "--profile-dir", "")]
    [InlineData("not an empty one", "--profile-dir", "  ")]
    [InlineData("not an empty one", "--script", "")]
    [InlineData("not an empty one", "--record", "")]
    [InlineData("not an empty one", "--replay", "")]
    [InlineData("not an empty one", "--screenshot", "")]
    [InlineData("from 800 to 16384, not '799'", "--width", "799")]
    [InlineData("from 600 to 16384, not '599'", "--height", "599")]
    [InlineData("not '16385'", "--width", "16385")]
    [InlineData("not '0'", "--frames", "0")]
    [InlineData("not '-1'", "--seed", "-1")]
    [InlineData("not '99999999999999999999'", "--seed", "99999999999999999999")]
    [InlineData("needs a value", "--level")]
    [InlineData("from 0 to 1000, not '1001'", "--fps", "1001")]
    [InlineData("not '-1'", "--fps", "-1")]
    [InlineData("not 'max'", "--fps", "max")]
    [InlineData("needs a value", "--fps")]
    [InlineData("a headless run has fixed 1/60 s frames", "--headless", "--frames", "10", "--fps", "30")]
    [InlineData("Unknown switch '@args.txt'", "@args.txt")]
    public void A_value_the_game_does_not_have_is_refused_in_one_line_that_says_what_would_do(string expected, params string[] arguments)
    {
        // Null is what marks the refusal, and error must then be set for the two checks below to
        // hold.
        Assert.Null(CommandLine.Parse(arguments, out var error));
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Theory]
    [InlineData(1, 1, 800, 600)]
    [InlineData(63, 3, 3840, 2160)]
    public void The_first_and_last_level_and_fighter_and_the_smallest_window_are_taken(int level, int fighter, int width, int height)
    {
        var commandLine = CommandLine.Parse(
            ["--scene", "1", "--level", $"{level}", "--fighter", $"{fighter}", "--width", $"{width}", "--height", $"{height}"], out var error);

        // Passing error as the message makes a failing row print the parser's own reason.
        Assert.True(commandLine is not null, error);
        Assert.Equal((level, fighter, width, height), (commandLine.Level, commandLine.Fighter, commandLine.Width, commandLine.Height));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("9", 9)]
    public void The_designed_wording_and_the_last_language_are_taken(string given, int language)
    {
        var commandLine = CommandLine.Parse(["--lang", given], out var error);

        Assert.True(commandLine is not null, error);
        Assert.Equal(language, commandLine.Language);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(144)]
    [InlineData(1000)]
    public void A_frame_rate_cap_from_none_to_a_thousand_is_taken(int? fps)
    {
        // A null row leaves the switch out altogether, and FrameRateCap must then stay null. That
        // keeps "not given" apart from a given 0, which must come back as 0.
        var commandLine = CommandLine.Parse(fps is { } n ? ["--fps", $"{n}"] : [], out var error);

        Assert.True(commandLine is not null, error);
        Assert.Equal(fps, commandLine.FrameRateCap);
    }
}
