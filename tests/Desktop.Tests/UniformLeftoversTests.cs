using System.Numerics;
using Engine.Raylib.Rendering;

namespace Desktop.Tests;

/// <summary>What a shader program's next apply must put back: values an earlier material set that the current one leaves out.</summary>
public class UniformLeftoversTests
{
    static readonly Vector4 Identity = new(1f, 1f, 0f, 0f);

    [Fact]
    public void A_value_the_previous_apply_set_and_this_one_leaves_out_goes_back_once()
    {
        var t = new UniformLeftovers();
        t.BeginApply();
        t.Record(3, UniformKind.Float);
        t.Record(5, UniformKind.Vector, Identity);
        t.Record(7, UniformKind.Sampler);
        Assert.Empty(t.EndApply());

        // The second material sets only location 5.
        t.BeginApply();
        t.Record(5, UniformKind.Vector, Identity);
        var left = t.EndApply();
        Assert.Equal(new[] { 3, 7 }, left.ConvertAll(u => u.Location));
        Assert.Equal(UniformKind.Sampler, left[1].Kind);

        // Already back at their initial values: a third material that sets nothing resets only 5.
        t.BeginApply();
        left = t.EndApply();
        var only = Assert.Single(left);
        Assert.Equal(5, only.Location);
        Assert.Equal(Identity, only.Reset);
    }

    [Fact]
    public void A_value_set_twice_in_one_apply_is_noted_once_and_the_same_set_each_time_leaves_nothing()
    {
        var t = new UniformLeftovers();
        for (int round = 0; round < 3; round++)
        {
            t.BeginApply();
            t.Record(2, UniformKind.Float);
            t.Record(2, UniformKind.Float);
            Assert.Empty(t.EndApply());
        }
    }
}
