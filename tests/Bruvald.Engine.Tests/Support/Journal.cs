namespace Bruvald.Engine.Tests.Support;

/// <summary>The callbacks seen by one test, in the order they ran.</summary>
internal sealed class Journal
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Add(string line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}
