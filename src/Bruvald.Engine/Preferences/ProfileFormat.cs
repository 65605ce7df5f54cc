using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bruvald.Engine.Preferences;

/// <summary>
/// The profile file: UTF-8 JSON, one typed object per key, e.g.
/// <c>{"version":1,"values":{"total_coins":{"int":10},"music_volume":{"float":0.8}}}</c>.
/// Floats are written in their shortest round-trip form; NaN and the infinities, which JSON numbers
/// cannot hold, are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class ProfileFormat
{
    public const int Version = 1;

    private const string VersionProperty = "version";
    private const string ValuesProperty = "values";
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keep Arabic, CJK and accented text readable in the file; control characters and quotes are
        // still escaped. The file is never embedded in HTML, where the relaxed escaping would matter.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // People do edit their profile by hand; tolerate what a text editor or a person adds.
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Serialize(IReadOnlyList<PreferenceEntry> entries)
    {
        var buffer = new ArrayBufferWriter<byte>(256 + (entries.Count * 48));
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionProperty, Version);
            writer.WriteStartObject(ValuesProperty);
            foreach (var entry in entries)
            {
                writer.WriteStartObject(entry.Key);
                WriteValue(writer, entry);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole profile. Returns false with a reason when the file as a whole cannot be trusted;
    /// single entries of an unknown type or with an unreadable value are left out and listed in
    /// <paramref name="skippedKeys"/>.
    /// </summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> bytes,
        out List<PreferenceEntry> entries,
        out List<string> skippedKeys,
        out string failureReason)
    {
        entries = new List<PreferenceEntry>();
        skippedKeys = new List<string>();
        failureReason = "";

        // Editors on Windows like to start UTF-8 files with a byte order mark.
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(byteOrderMark))
        {
            bytes = bytes[byteOrderMark.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException exception)
        {
            failureReason = "not valid JSON: " + exception.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                failureReason = "the top level is not an object";
                return false;
            }

            if (!root.TryGetProperty(VersionProperty, out var version)
                || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var versionNumber)
                || versionNumber != Version)
            {
                failureReason = $"missing or unsupported \"{VersionProperty}\" (expected {Version})";
                return false;
            }

            if (!root.TryGetProperty(ValuesProperty, out var values) || values.ValueKind != JsonValueKind.Object)
            {
                failureReason = $"missing \"{ValuesProperty}\" object";
                return false;
            }

            foreach (var property in values.EnumerateObject())
            {
                if (TryReadEntry(property.Name, property.Value, out var entry))
                {
                    entries.Add(entry);
                }
                else
                {
                    skippedKeys.Add(property.Name);
                }
            }
        }

        return true;
    }

    private static void WriteValue(Utf8JsonWriter writer, in PreferenceEntry entry)
    {
        switch (entry.Type)
        {
            case PreferenceType.Int:
                writer.WriteNumber(IntTag, entry.IntValue);
                break;
            case PreferenceType.Float when float.IsFinite(entry.FloatValue):
                writer.WriteNumber(FloatTag, entry.FloatValue);
                break;
            case PreferenceType.Float:
                writer.WriteString(FloatTag, entry.FloatValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteString(StringTag, entry.StringValue);
                break;
        }
    }

    private static bool TryReadEntry(string key, JsonElement typedValue, out PreferenceEntry entry)
    {
        entry = default;
        if (typedValue.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        using var properties = typedValue.EnumerateObject();
        if (!properties.MoveNext())
        {
            return false;
        }

        var tagged = properties.Current;
        if (properties.MoveNext())
        {
            return false;
        }

        var value = tagged.Value;
        switch (tagged.Name)
        {
            case IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var intValue):
                entry = PreferenceEntry.OfInt(key, intValue);
                return true;
            case FloatTag when TryReadFloat(value, out var floatValue):
                entry = PreferenceEntry.OfFloat(key, floatValue);
                return true;
            case StringTag when value.ValueKind == JsonValueKind.String:
                entry = PreferenceEntry.OfString(key, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0f;
        return value.ValueKind switch
        {
            JsonValueKind.Number => value.TryGetSingle(out result) && float.IsFinite(result),
            JsonValueKind.String => TryReadNonFinite(value.GetString()!, out result),
            _ => false,
        };
    }

    private static bool TryReadNonFinite(string text, out float result)
    {
        result = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(result);
    }
}
