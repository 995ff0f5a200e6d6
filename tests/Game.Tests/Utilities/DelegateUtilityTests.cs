/*
 * Tests InvokeSafe, which raises a delegate that may be null. It guards only against the missing
 * delegate: an exception from a subscriber reaches the caller.
 */
using System;
using System.Collections.Generic;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class DelegateUtilityTests
{
    [Fact]
    public void An_event_without_subscribers_is_a_no_op()
    {
        // Extension methods can be called on null, so an event without subscribers needs no check
        // at the call site.
        Action? none = null;
        none.InvokeSafe();
        ((Action<int>?)null).InvokeSafe(1);
        ((Action<int, string>?)null).InvokeSafe(1, "a");
        ((Action<int, string, float>?)null).InvokeSafe(1, "a", 2f);
    }

    [Fact]
    public void Subscribers_run_in_order_and_a_failure_stops_the_raise()
    {
        var calls = new List<string>();
        Action<int, string, bool>? changed = null;
        changed += (a, b, c) => calls.Add($"first {a} {b} {c}");
        // This throws in the middle of the invocation list, so "third" must not appear among the
        // calls.
        changed += (_, _, _) => throw new InvalidOperationException("second fails");
        changed += (_, _, _) => calls.Add("third");

        var error = Assert.Throws<InvalidOperationException>(() => changed.InvokeSafe(1, "x", true));
        Assert.Equal("second fails", error.Message);
        Assert.Equal(new[] { "first 1 x True" }, calls);

        Action<float>? single = v => calls.Add(v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        single.InvokeSafe(2.5f);
        Assert.Equal("2.5", calls[^1]);
    }
}
