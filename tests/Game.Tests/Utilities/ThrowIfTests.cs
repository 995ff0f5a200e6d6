/*
 * Exercises the ThrowIf guards, which throw when the condition they are named for holds, and the
 * LogIf guards, which return normally and leave the log sink empty even then. The ThrowIf tests
 * wrap a guard in a delegate to inspect the exception's kind, parameter name or message; a bare
 * call passes by not throwing. The LogIf test swaps the shared Log.Sink for a capturing one and
 * has to put the old sink back.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class ThrowIfTests
{
    static readonly object?[] kNoParams = Array.Empty<object?>();

    /// <summary>
    /// Each guard has one row that fires and one that doesn't. The pairs sit on the boundary: with
    /// 5 against 5 the strict guards stay quiet while the inclusive ones fire.
    /// </summary>
    [Theory]
    [InlineData("IsLessThan", 4, 5, true)]
    [InlineData("IsLessThan", 5, 5, false)]
    [InlineData("IsLessThanOrEqualTo", 5, 5, true)]
    [InlineData("IsLessThanOrEqualTo", 6, 5, false)]
    [InlineData("IsGreaterThan", 6, 5, true)]
    [InlineData("IsGreaterThan", 5, 5, false)]
    [InlineData("IsGreaterThanOrEqualTo", 5, 5, true)]
    [InlineData("IsGreaterThanOrEqualTo", 4, 5, false)]
    [InlineData("IsEqualTo", 5, 5, true)]
    [InlineData("IsEqualTo", 4, 5, false)]
    [InlineData("IsNotEqualTo", 4, 5, true)]
    [InlineData("IsNotEqualTo", 5, 5, false)]
    public void Comparison_guards_fire_on_their_own_sign(string guard, int argument, int value, bool fires)
    {
        // The last arm takes any name not listed above it, so a row for a new guard needs its own
        // arm or it will exercise IsNotEqualTo instead.
        Action call = guard switch
        {
            "IsLessThan" => () => ThrowIf.Argument.IsLessThan(argument, value, "size"),
            "IsLessThanOrEqualTo" => () => ThrowIf.Argument.IsLessThanOrEqualTo(argument, value, "size"),
            "IsGreaterThan" => () => ThrowIf.Argument.IsGreaterThan(argument, value, "size"),
            "IsGreaterThanOrEqualTo" => () => ThrowIf.Argument.IsGreaterThanOrEqualTo(argument, value, "size"),
            "IsEqualTo" => () => ThrowIf.Argument.IsEqualTo(argument, value, "size"),
            _ => () => ThrowIf.Argument.IsNotEqualTo(argument, value, "size"),
        };

        var error = Record.Exception(call);

        // IsType accepts the exact exception type only, so a derived or wrapped exception fails
        // here too.
        if (!fires) Assert.Null(error);
        else Assert.Equal("size", Assert.IsType<ArgumentOutOfRangeException>(error).ParamName);
    }

    [Fact]
    public void NaN_orders_below_every_number()
    {
        // The outcomes follow CompareTo rather than the operators. NaN.CompareTo(0.0) is negative,
        // so the guard fires, although NaN <= 0.0 is false.
        Assert.Throws<ArgumentOutOfRangeException>(() => ThrowIf.Argument.IsLessThanOrEqualTo(double.NaN, 0.0, "x"));
        ThrowIf.Argument.IsGreaterThan(double.NaN, 1.0, "x");
        // NaN equals itself under CompareTo, while the == operator would say it doesn't and the
        // guard would stay quiet.
        Assert.Throws<ArgumentOutOfRangeException>(() => ThrowIf.Argument.IsEqualTo(float.NaN, float.NaN, "x"));
    }

    [Fact]
    public void Null_guards_raise_their_own_kinds()
    {
        // The type argument is spelled out because a bare null gives the compiler nothing to infer
        // it from.
        var argumentError = Assert.Throws<ArgumentNullException>(() => ThrowIf.Argument.IsNull<object>(null, "parent", kNoParams));
        Assert.Equal("parent", argumentError.ParamName);

        var objectError = Assert.Throws<NullReferenceException>(() => ThrowIf.Object.IsNull<string>(null, "Mandatory {0} is not found!", "Camera"));
        Assert.Equal("Mandatory Camera is not found!", objectError.Message);

        ThrowIf.Argument.IsNull(new object(), "parent");
        ThrowIf.Object.IsNull("present", "obj");
    }

    [Fact]
    public void Collection_guards_raise_application_errors_with_the_formatted_message()
    {
        var stash = new Dictionary<string, int> { ["Axe"] = 1 };
        // "Bat" is passed twice: first as the key to look up, then as the value for {0} in the
        // message.
        var error = Assert.Throws<ApplicationException>(() =>
            ThrowIf.Dictionary.ContainsNoKey(stash, "Bat", "Stash has no modificator with name {0}", "Bat"));
        Assert.Equal("Stash has no modificator with name Bat", error.Message);
        Assert.Throws<ApplicationException>(() => ThrowIf.Dictionary.ContainsKey(stash, "Axe", "dup"));
        ThrowIf.Dictionary.ContainsKey(stash, "Bat", "dup");

        var set = new HashSet<int> { 3 };
        Assert.Throws<ApplicationException>(() => ThrowIf.HashSet.Contains(set, 3, "dup"));
        Assert.Throws<ApplicationException>(() => ThrowIf.HashSet.ContainsNo(set, 4, "missing"));
        ThrowIf.HashSet.ContainsNo(set, 3, "missing");
    }

    [Fact]
    public void A_guard_that_does_not_fire_never_formats()
    {
        // The placeholder asks for a value that is not given: formatting would fail.
        ThrowIf.Argument.IsLessThan(5, 1, "{0} {1}");
        // 0 is below 1, so the guard fires and formats. Two placeholders with one value make
        // formatting throw FormatException before the range error can be raised.
        Assert.Throws<FormatException>(() => ThrowIf.Argument.IsLessThan(0, 1, "{0} {1}", 1));
    }

    [Fact]
    public void LogIf_guards_return_normally_and_write_nothing()
    {
        var sink = new CaptureLogSink();
        // Log.Sink is static, so the old sink is kept and restored in the finally block; otherwise
        // later logging would still go to this test's sink.
        var previous = Log.Sink;
        Log.Sink = sink;
        try
        {
            // The condition holds and the format has placeholders without values, so an attempt to
            // format it would throw. The "{5}" below works the same way.
            LogIf.Argument.IsNull<object>(null, "{0} {1}");
            LogIf.Argument.IsLessThan(0, 1, "{5}");
            LogIf.Argument.IsLessThanOrEqualTo(1, 1, "x");
            LogIf.Argument.IsGreaterThan(2, 1, "x");
            LogIf.Argument.IsGreaterThanOrEqualTo(1, 1, "x");
            LogIf.Argument.IsEqualTo(1, 1, "x");
            LogIf.Argument.IsNotEqualTo(0, 1, "x");
            LogIf.Object.IsNull<string>(null, "x");
            LogIf.Dictionary.ContainsKey(new Dictionary<int, int> { [1] = 1 }, 1, "x");
            LogIf.Dictionary.ContainsNoKey(new Dictionary<int, int>(), 1, "x");
            LogIf.HashSet.Contains(new HashSet<int> { 1 }, 1, "x");
            LogIf.HashSet.ContainsNo(new HashSet<int>(), 1, "x");
            // The one call in this block whose condition does not hold.
            LogIf.Argument.IsNull(new object(), "x");
        }
        finally
        {
            Log.Sink = previous;
        }
        Assert.Empty(sink.Entries);
    }
}
