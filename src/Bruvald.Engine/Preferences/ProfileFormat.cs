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
    private static readonly JsonReaderOptions ReaderOptions = new()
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
    /// Reads a profile entry by entry, so that damage costs only what it touches. Returns false with a
    /// reason when nothing in the bytes can be trusted: not an object, no supported version, no entry
    /// that reads. Otherwise <paramref name="reading"/> holds the entries that read, the entries that
    /// did not (unknown type, unreadable value or name) and, when the bytes break off or go wrong
    /// part way, what stopped the reading; the entries before that point are kept.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out ProfileReading reading, out string failureReason)
    {
        reading = new ProfileReading();
        failureReason = "";

        // Editors on Windows like to start UTF-8 files with a byte order mark.
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(byteOrderMark))
        {
            bytes = bytes[byteOrderMark.Length..];
        }

        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        var versionSeen = false;
        var valuesSeen = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                failureReason = "the top level is not an object";
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals(VersionProperty))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var versionNumber) || versionNumber != Version)
                    {
                        failureReason = UnsupportedVersion;
                        return false;
                    }

                    versionSeen = true;
                }
                else if (reader.ValueTextEquals(ValuesProperty))
                {
                    reader.Read();
                    if (reader.TokenType != JsonTokenType.StartObject)
                    {
                        failureReason = MissingValues;
                        return false;
                    }

                    valuesSeen = true;
                    ReadValues(ref reader, reading);
                }
                else
                {
                    reader.Skip();
                }
            }

            // A whole document ends here, at depth 0; anything after it is damage too.
            if (reader.TokenType != JsonTokenType.EndObject || reader.CurrentDepth != 0)
            {
                reading.Damage = "it breaks off before its end";
            }
            else if (reader.Read())
            {
                reading.Damage = "it goes on after its end";
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            reading.Damage = "not valid JSON: " + exception.Message;
        }

        if (!versionSeen)
        {
            // The game writes the version first, so a file that broke off before it is not one of ours.
            failureReason = reading.Damage ?? UnsupportedVersion;
            return false;
        }

        if (!valuesSeen)
        {
            failureReason = reading.Damage ?? MissingValues;
            return false;
        }

        if (reading.Entries.Count == 0 && (reading.Damage is not null || reading.DroppedEntries.Count > 0))
        {
            failureReason = reading.Damage ?? "no entry reads";
            return false;
        }

        return true;
    }

    private static string UnsupportedVersion => $"missing or unsupported \"{VersionProperty}\" (expected {Version})";

    private static string MissingValues => $"missing \"{ValuesProperty}\" object";

    /// <summary>From the values object's start to its end; an entry that does not read is dropped by name.</summary>
    private static void ReadValues(ref Utf8JsonReader reader, ProfileReading reading)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (!TryGetText(ref reader, out var key))
            {
                reading.DroppedEntries.Add("(a name that is not valid text)");
                reader.Skip();
                continue;
            }

            reader.Read();
            if (TryReadEntry(ref reader, key, out var entry))
            {
                reading.Entries.Add(entry);
            }
            else
            {
                reading.DroppedEntries.Add(key);
            }
        }
    }

    /// <summary>
    /// Reads one typed value, <c>{"int": 3}</c>; the reader starts on the value's first token and ends
    /// on its last, whether it read or not.
    /// </summary>
    private static bool TryReadEntry(ref Utf8JsonReader reader, string key, out PreferenceEntry entry)
    {
        entry = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }

        var depth = reader.CurrentDepth;
        var read = reader.Read()
            && reader.TokenType == JsonTokenType.PropertyName
            && TryReadTagged(ref reader, key, out entry)
            && reader.Read()
            && reader.TokenType == JsonTokenType.EndObject;
        while (reader.CurrentDepth > depth || reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                reader.Skip();
            }

            if (!reader.Read())
            {
                throw new JsonException("the file ends inside the entry " + key);
            }
        }

        return read;
    }

    /// <summary>The reader starts on the tag's name and ends on its value.</summary>
    private static bool TryReadTagged(ref Utf8JsonReader reader, string key, out PreferenceEntry entry)
    {
        entry = default;
        var tag = reader.ValueTextEquals(IntTag) ? PreferenceType.Int
            : reader.ValueTextEquals(FloatTag) ? PreferenceType.Float
            : reader.ValueTextEquals(StringTag) ? PreferenceType.String
            : (PreferenceType?)null;
        reader.Read();
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
        {
            reader.Skip();
            return false;
        }

        switch (tag)
        {
            case PreferenceType.Int when TryReadInt(ref reader, out var intValue):
                entry = PreferenceEntry.OfInt(key, intValue);
                return true;
            case PreferenceType.Float when TryReadFloat(ref reader, out var floatValue):
                entry = PreferenceEntry.OfFloat(key, floatValue);
                return true;
            case PreferenceType.String when reader.TokenType == JsonTokenType.String && TryGetText(ref reader, out var text):
                entry = PreferenceEntry.OfString(key, text);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A whole number, also when written with a fraction of zero (3.0).</summary>
    private static bool TryReadInt(ref Utf8JsonReader reader, out int result)
    {
        result = 0;
        if (reader.TokenType != JsonTokenType.Number)
        {
            return false;
        }

        if (reader.TryGetInt32(out result))
        {
            return true;
        }

        if (reader.TryGetDouble(out var number) && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            result = (int)number;
            return true;
        }

        return false;
    }

    private static bool TryReadFloat(ref Utf8JsonReader reader, out float result)
    {
        result = 0f;
        if (reader.TokenType == JsonTokenType.Number)
        {
            return reader.TryGetSingle(out result) && float.IsFinite(result);
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            return false;
        }

        result = reader.ValueTextEquals("NaN") ? float.NaN
            : reader.ValueTextEquals("Infinity") ? float.PositiveInfinity
            : reader.ValueTextEquals("-Infinity") ? float.NegativeInfinity
            : 0f;
        return !float.IsFinite(result);
    }

    /// <summary>A string or name as text; false when it is not valid UTF-8 or holds a lone surrogate escape.</summary>
    private static bool TryGetText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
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
}
