using System.Text.Json;
using Bruvald.Engine;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Level;

namespace Bruvald.Game.Content.Reports;

/// <summary>The exit report's "enemies_killed": enemies whose health reached zero in this run.</summary>
public sealed class EnemiesKilledReport : IReportSection
{
    private readonly KillTally _tally;

    public EnemiesKilledReport(KillTally tally)
    {
        _tally = tally;
    }

    public string Name => "enemies_killed";

    internal KillTally Tally => _tally;

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime) => writer.WriteNumberValue(_tally.Count);
}

/// <summary>The exit report's "waves_completed": whether the level's last wave has been sent and beaten.</summary>
public sealed class WavesCompletedReport : IReportSection
{
    public string Name => "waves_completed";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime) => writer.WriteBooleanValue(GameManager.waves_completed);
}
