namespace VL.Statistics;

/// <summary>An object that contributes to the statistics of a race.</summary>
public interface IStatisticsReporter
{
    void Report();
}
