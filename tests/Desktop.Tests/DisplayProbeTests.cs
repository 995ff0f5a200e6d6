/*
 * Feeds display names to DisplayProbe.LocalDisplayNumber: an empty host or the host unix yields
 * the number before the dot, so unix:3.2 gives 3, while other hosts, a missing or negative number
 * and a name without a colon yield null.
 */
using Engine.Raylib.Hosting;

namespace Desktop.Tests;

/// <summary>Which display names are probed for a local server before the window opens.</summary>
public class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":1.0", 1)]
    [InlineData("unix:12", 12)]
    [InlineData("unix:3.2", 3)]
    [InlineData("localhost:10.0", null)]
    [InlineData("example.org:0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":-1", null)]
    [InlineData("0", null)]
    public void A_display_on_this_machine_is_known_by_its_number_and_any_other_name_is_left_alone(string? display, int? expected)
    {
        Assert.Equal(expected, DisplayProbe.LocalDisplayNumber(display));
    }
}
