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

/// <summary>The exit report's "last_kill_time": the game clock in seconds when the last enemy was beaten, null before any.</summary>
public sealed class LastKillTimeReport : IReportSection
{
    private readonly KillTally _tally;

    public LastKillTimeReport(KillTally tally)
    {
        _tally = tally;
    }

    public string Name => "last_kill_time";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime)
    {
        if (_tally.LastKillTime is { } time)
        {
            writer.WriteNumberValue(Math.Round(time, 2));
        }
        else
        {
            writer.WriteNullValue();
        }
    }
}

/// <summary>The exit report's "waves_completed": whether the level's last wave has been sent and beaten.</summary>
public sealed class WavesCompletedReport : IReportSection
{
    public string Name => "waves_completed";

    public void WriteValue(Utf8JsonWriter writer, Runtime runtime) => writer.WriteBooleanValue(GameManager.waves_completed);
}
