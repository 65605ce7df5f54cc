using Bruvald.Engine.Preferences;
using Bruvald.Engine.Randomness;
using Bruvald.Engine.Services;

namespace Bruvald.Engine;

/// <summary>How a host sets up a runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The profile file; null keeps the profile in memory only.</summary>
    public string? ProfilePath { get; init; }

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>The start of the clock a runtime uses when the host gives none.</summary>
    public static readonly DateTime SteadyClockStart = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The profile a run starts from instead of the file's (a replay); saves still go to <see cref="ProfilePath"/> when set.</summary>
    public IReadOnlyList<PreferenceEntry>? StartingProfile { get; init; }

    /// <summary>The run seed every random stream is seeded from.</summary>
    public long RandomSeed { get; init; } = DefaultRandomSeed;

    public const long DefaultRandomSeed = (long)RandomStreams.DefaultSeed;

    /// <summary>
    /// The UTC clock, read once as each frame begins. Without one the runtime's clock starts at
    /// <see cref="SteadyClockStart"/> and advances with the frames' real time, so a run repeats.
    /// </summary>
    public Func<DateTime>? UtcNow { get; init; }

    /// <summary>
    /// The host's real clock, for what the player's files are named by (a profile set aside); the
    /// simulation never reads it, so a headless run still repeats. Without one, <see cref="UtcNow"/>.
    /// </summary>
    public Func<DateTime>? HostClock { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Hosts that external addresses may point to; null allows every https host.</summary>
    public IReadOnlyCollection<string>? AllowedUrlHosts { get; init; }

    public string Platform { get; init; } = "desktop";

    public Log? Log { get; init; }
}
