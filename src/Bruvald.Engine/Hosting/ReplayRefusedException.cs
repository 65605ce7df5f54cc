namespace Bruvald.Engine.Hosting;

/// <summary>A recording that cannot be replayed: from another build, damaged, or not a recording at all.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);
