using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace ColvaneArt.Benchmarks;

/// <summary>A column of the summary with a figure worked out from each benchmark's results (a ratio to a target, a share of another benchmark).</summary>
internal sealed class FigureColumn(string name, string legend, Func<Summary, BenchmarkCase, string> figure) : IColumn
{
    public string Id => "Figure" + name;

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => legend;

    /// <summary>Seconds over a benchmark's median time in seconds, or "?" while it has none.</summary>
    public static string SecondsOverMedian(Summary summary, BenchmarkCase benchmarkCase, double seconds, string format)
    {
        var median = summary[benchmarkCase]?.ResultStatistics?.Median;
        return median is > 0 ? (seconds / (median.Value / 1e9)).ToString(format, System.Globalization.CultureInfo.InvariantCulture) : "?";
    }

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => figure(summary, benchmarkCase);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
