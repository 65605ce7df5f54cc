using Bruvald.Engine.Services;

namespace Bruvald.Engine;

/// <summary>How a host sets up a runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The profile file; null keeps the profile in memory only.</summary>
    public string? ProfilePath { get; init; }

    public bool IsDevelopmentBuild { get; init; }

    public int RandomSeed { get; init; } = 20261223;

    /// <summary>The UTC clock; tests pass a fixed one.</summary>
    public Func<DateTime>? UtcNow { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Hosts that external addresses may point to; null allows every https host.</summary>
    public IReadOnlyCollection<string>? AllowedUrlHosts { get; init; }

    public string Platform { get; init; } = "desktop";

    public Log? Log { get; init; }
}
