/*
 * Checks that GarbageCollector.Mode changes and restores the runtime's latency mode, which is
 * shared by the whole process.
 */
using System.Runtime;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class GarbageCollectorTests
{
    [Theory]
    [InlineData(GarbageCollectorMode.Disabled)]
    [InlineData(GarbageCollectorMode.Manual)]
    public void Enabling_again_puts_back_the_latency_mode_in_force_before(GarbageCollectorMode held)
    {
        var before = GCSettings.LatencyMode;
        try
        {
            GarbageCollector.Mode = held;
            Assert.Equal(held, GarbageCollector.Mode);
            // A second change while collection is already held back: the mode remembered must be
            // the one from before the first change.
            GarbageCollector.Mode = GarbageCollectorMode.Disabled;

            GarbageCollector.Mode = GarbageCollectorMode.Enabled;

            Assert.Equal(GarbageCollectorMode.Enabled, GarbageCollector.Mode);
            Assert.Equal(before, GCSettings.LatencyMode);
        }
        finally
        {
            GarbageCollector.Mode = GarbageCollectorMode.Enabled;
        }
    }

    [Fact]
    public void An_unknown_mode_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GarbageCollector.Mode = (GarbageCollectorMode)7);
        // Expects the refused value to leave the mode as it was, which relies on the other test
        // ending in Enabled.
        Assert.Equal(GarbageCollectorMode.Enabled, GarbageCollector.Mode);
    }
}
