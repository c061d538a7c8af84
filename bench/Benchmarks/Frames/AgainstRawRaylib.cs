using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace ColvaneArt.Benchmarks.Frames;

/// <summary>The columns of the comparisons with raw raylib: the median and the ratio of medians beside the means.</summary>
public sealed class AgainstRawRaylib : ManualConfig
{
    public AgainstRawRaylib()
    {
        AddColumn(StatisticColumn.Median, new MedianRatioColumn());
    }
}
