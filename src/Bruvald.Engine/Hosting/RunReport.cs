/*
 * Builds the exit report as JSON text in memory and returns it; printing is left to the caller.
 * Build writes the fixed fields, then the profile through WriteEntry, then the errors, and last
 * lets each report section write its own value into the same object.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bruvald.Engine.Preferences;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// The one JSON line a run prints at exit: the active scene, frames run, the game-time scale,
/// the hash of the simulation state, every profile value, every error line, and the sections the game adds.
/// </summary>
public static class RunReport
{
    /// <summary>
    /// The relaxed encoder leaves characters such as &lt; and &amp; and most non-ASCII text
    /// readable. Line breaks inside strings are still escaped, so the report stays on one line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Build(Runtime runtime)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output and flushes when disposed, so its block must end before
        // the stream is read below.
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("scene", runtime.Scenes.ActiveScene.Name);
            writer.WriteNumber("frames", runtime.Time.FrameCount);
            writer.WriteNumber("time_scale", runtime.Time.TimeScale);
            writer.WriteString("state_hash", StateHash.ComputeHex(runtime));
            writer.WriteStartObject("profile");
            foreach (var entry in runtime.Prefs.Snapshot())
            {
                WriteEntry(writer, entry);
            }

            writer.WriteEndObject();
            writer.WriteStartArray("errors");
            foreach (var line in runtime.Log.Errors)
            {
                writer.WriteStringValue(line);
            }

            writer.WriteEndArray();
            foreach (var section in runtime.ReportSections)
            {
                writer.WritePropertyName(section.Name);
                // The property name is already written, so the section must write exactly one JSON
                // value, or the document becomes malformed.
                section.WriteValue(writer, runtime);
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteEntry(Utf8JsonWriter writer, PreferenceEntry entry)
    {
        switch (entry.Type)
        {
            case PreferenceType.Int:
                writer.WriteNumber(entry.Key, entry.IntValue);
                break;
            // JSON has no number for NaN or the infinities, and WriteNumber throws on them. Those
            // fall to the next case and appear as text, such as "NaN".
            case PreferenceType.Float when float.IsFinite(entry.FloatValue):
                writer.WriteNumber(entry.Key, entry.FloatValue);
                break;
            case PreferenceType.Float:
                writer.WriteString(entry.Key, entry.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(entry.Key, entry.StringValue);
                break;
        }
    }
}
