/*
 * Tests the console helpers that log the call stack and measure the stored size of an object. The
 * log entries are read from the Logged property inherited from HostFixture, and the size tests
 * compare objects with little and much content.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ConsoleUtilityTests : HostFixture
{
    [Serializable]
    public class Sample
    {
        public int number;
        public string text = "";
        public List<int> values = new();
    }

    [Fact]
    public void The_logged_stack_starts_at_the_caller_and_indents_each_outer_frame_two_more_spaces()
    {
        ConsoleUtility.LogStackTrace();

        var entry = Assert.Single(Logged.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
        var lines = entry.Message.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The first line must name this test method, so the helper's own frame has to be left out.
        Assert.StartsWith("Game.Tests.Utilities.ConsoleUtilityTests." + nameof(The_logged_stack_starts_at_the_caller_and_indents_each_outer_frame_two_more_spaces) + " (at ", lines[0]);
        Assert.Contains("ConsoleUtilityTests.cs:", lines[0]);
        for (int i = 1; i < lines.Length; i++)
        {
            // Together the two checks demand exactly 2 * i spaces: for i = 3, six spaces and then
            // another character at index 6.
            Assert.StartsWith(new string(' ', 2 * i), lines[i]);
            Assert.NotEqual(' ', lines[i][2 * i]);
        }
    }

    [Fact]
    public void The_object_size_grows_with_the_stored_content()
    {
        long small = ConsoleUtility.GetObjectSize(new Sample { number = 1 });
        long large = ConsoleUtility.GetObjectSize(new Sample { number = 1, text = new string('x', 100), values = { 1, 2, 3 } });

        Assert.True(small > 0);
        // The 100 characters need at least one byte each and the three ints need twelve, so the
        // growth is at least 112.
        Assert.True(large >= small + 100 + 3 * sizeof(int));
    }

    public class NotSerialisable
    {
        public int number;
    }

    [Fact]
    public void A_value_that_cannot_be_stored_is_an_error_for_the_caller()
    {
        Assert.Throws<InvalidOperationException>(() => ConsoleUtility.GetObjectSize(new NotSerialisable()));
    }
}
