using Bruvald.Engine.Services;

namespace Bruvald.Engine;

/// <summary>How a host sets up a runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The profile file; null keeps the profile in memory only.</summary>
    public string? ProfilePath { get; init; }

    public bool IsDevelopmentBuild { get; init; }

    public int RandomSeed { get; init; } = 20261223;

    /// <summary>
    /// The UTC clock. The desktop host passes the real one; without it the clock stands still at
    /// <see cref="FixedUtcNow"/>, so a run never depends on when it ran.
    /// </summary>
    public Func<DateTime>? UtcNow { get; init; }

    /// <summary>The time a runtime without a clock of its own reads.</summary>
    public static readonly DateTime FixedUtcNow = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Hosts that external addresses may point to; null allows every https host.</summary>
    public IReadOnlyCollection<string>? AllowedUrlHosts { get; init; }

    public string Platform { get; init; } = "desktop";

    public Log? Log { get; init; }
}
