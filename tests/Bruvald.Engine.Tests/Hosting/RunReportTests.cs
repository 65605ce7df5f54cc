/*
 * Checks the one-line JSON report that RunReport.Build makes from a runtime. The test sets up a
 * scene, preferences, a logged error, a time scale and a custom section, runs one frame, then
 * parses the line and compares the values with what was put in.
 */
using System.Text.Json;
using Bruvald.Engine.Hosting;

namespace Bruvald.Engine.Tests.Hosting;

public sealed class RunReportTests
{
    private sealed class PlayerSection : IReportSection
    {
        public string Name => "player";

        /// <summary>
        /// Writes the value alone; the property name comes from Name, which is why the test finds
        /// hp under player.
        /// </summary>
        public void WriteValue(Utf8JsonWriter writer, Runtime runtime)
        {
            writer.WriteStartObject();
            writer.WriteNumber("hp", 20);
            writer.WriteEndObject();
        }
    }

    [Fact]
    public void The_report_is_one_line_with_typed_profile_values_errors_and_game_sections()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register("arena", static _ => { });
        runtime.Scenes.Start("arena");
        runtime.Prefs.SetInt("total_coins", 12);
        runtime.Prefs.SetFloat("music_value", 0.5f);
        // Quotes and a non-ASCII letter must come through JSON escaping unchanged.
        runtime.Prefs.SetString("which_country", "Türkiye \"quoted\"");
        runtime.Log.Error("first failure");
        runtime.ReportSections.Add(new PlayerSection());
        runtime.Time.TimeScale = 0.2f;
        // This single call accounts for the frames value of 1 below.
        runtime.Frame(1f / 60f);

        var line = RunReport.Build(runtime);

        Assert.DoesNotContain('\n', line);
        var report = JsonDocument.Parse(line).RootElement;
        Assert.Equal("arena", report.GetProperty("scene").GetString());
        Assert.Equal(1, report.GetProperty("frames").GetInt32());
        Assert.Equal(0.2f, report.GetProperty("time_scale").GetSingle());
        var profile = report.GetProperty("profile");
        Assert.Equal(12, profile.GetProperty("total_coins").GetInt32());
        Assert.Equal(0.5f, profile.GetProperty("music_value").GetSingle());
        Assert.Equal("Türkiye \"quoted\"", profile.GetProperty("which_country").GetString());
        Assert.Equal(["first failure"], report.GetProperty("errors").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(20, report.GetProperty("player").GetProperty("hp").GetInt32());
    }
}
