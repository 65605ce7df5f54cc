using System.Globalization;
using System.Text;

namespace Bruvald.ProfileWriter;

/// <summary>The keys the writer stores and how each value follows from the counter, shared with the test that checks them.</summary>
internal static class ProfileWriterKeys
{
    public const string Counter = "counter";
    public const string Label = "counter_label";
    public const string Half = "counter_half";
    public const string Padding = "padding";

    public static string LabelFor(int counter) => "run " + counter.ToString(CultureInfo.InvariantCulture) + " — ünïcødé";

    /// <summary>A few kilobytes that differ with every counter, so a torn write could not pass for a whole one.</summary>
    public static string PaddingFor(int counter)
    {
        var builder = new StringBuilder(4096);
        var piece = counter.ToString(CultureInfo.InvariantCulture);
        while (builder.Length < 4000)
        {
            builder.Append(piece).Append('|');
        }

        return builder.ToString();
    }
}
