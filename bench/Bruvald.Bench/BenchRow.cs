namespace Bruvald.Bench;

/// <summary>One line of the closing table: what was measured, the figure, the target and whether it is met (null: no target).</summary>
internal sealed record BenchRow(string What, string Figure, string Target, bool? Met);

/// <summary>A group of measurements that adds its rows to the closing table.</summary>
internal interface IBenchRows
{
    /// <summary>The name <c>--only</c> picks the group by.</summary>
    string Name { get; }

    void Measure(List<BenchRow> table);
}
