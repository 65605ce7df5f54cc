using System.Text.Json;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Content.Reports;

/// <summary>The exit report's "tagged": how many live objects carry the fighters' tags.</summary>
public sealed class TaggedReport : IReportSection
{
    private static readonly string[] Tags = { "Player", "Enemy" };

    public string Name => "tagged";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime)
    {
        writer.WriteStartObject();
        foreach (var tag in Tags)
        {
            writer.WriteNumber(tag, runtime.CountWithTag(tag));
        }

        writer.WriteEndObject();
    }
}
