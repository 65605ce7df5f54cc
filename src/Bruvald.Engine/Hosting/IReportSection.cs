using System.Text.Json;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// A part of the exit report a headless or scripted run prints: the game adds sections (the player,
/// the enemies) without the host knowing about them.
/// </summary>
public interface IReportSection
{
    /// <summary>The property name in the report's JSON object.</summary>
    string Name { get; }

    /// <summary>Writes the section's value (an object, array or plain value).</summary>
    void WriteValue(Utf8JsonWriter writer, Runtime runtime);
}
