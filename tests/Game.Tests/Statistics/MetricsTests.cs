/*
 * Checks that each write raises the change event, even with an equal value, and that the implicit
 * conversion works only from metrics to plain value.
 */
using System;
using VL.Statistics;

namespace Game.Tests.Statistics;

public class MetricsTests
{
    [Fact]
    public void Every_write_is_announced_even_an_unchanged_value()
    {
        var metrics = new ExposedMetrics<int>();
        int changes = 0;
        metrics.onChange += () => changes++;
        metrics.value = 3;
        metrics.value = 3;
        Assert.Equal(2, changes);
        Metrics<int> readOnly = metrics;
        Assert.Equal(3, (int)readOnly);
    }

    [Fact]
    public void A_plain_value_cannot_become_a_metrics_object()
    {
        ExposedMetrics<int> metrics;
        // The conversion itself throws, so the local is never assigned.
        var error = Assert.Throws<InvalidOperationException>(() => metrics = 5);
        Assert.Equal("Implicit cast is prohibited!", error.Message);
    }
}
