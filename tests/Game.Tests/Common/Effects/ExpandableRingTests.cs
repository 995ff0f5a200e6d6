/*
 * Steps an ExpandableRing component a quarter second at a time and reads back which rings are
 * active, how large they are and how opaque. Make builds the component with its child images, a
 * test requests an expansion, and Host.RunFrames moves the clock; States turns the rings' active
 * flags into a string such as 110. Time.TimeScale is static, so Dispose resets it after each test.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Common.Effects;

/// <summary>Rings grow one after another on a manual clock, on scaled or unscaled time as asked.</summary>
public class ExpandableRingTests : HostFixture
{
    static readonly Vector2 kStart = new(50f, 50f);
    static readonly Vector2 kEnd = new(300f, 300f);

    // 0.25 s a frame keeps every interval and duration on a frame boundary.
    public ExpandableRingTests() : base(0.25) { }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    static ExpandableRing Make(int count)
    {
        var entity = new Entity("Rings");
        var ring = entity.AddComponent<ExpandableRing>();
        var rings = new ExpandableRing.Ring[count];
        for (int i = 0; i < count; i++)
        {
            var child = new Entity("Ring " + i);
            child.Transform.SetParent(entity.Transform, false);
            rings[i] = new ExpandableRing.Ring(child.AddComponent<Image>());
            // Rings begin inactive, so a 1 in States means that the component itself switched the
            // ring on.
            child.SetActive(false);
        }
        ring.rings = rings;
        return ring;
    }

    static string States(ExpandableRing ring)
    {
        var chars = new char[ring.count];
        for (int i = 0; i < ring.count; i++) chars[i] = ring.rings![i].graphic!.Entity.ActiveSelf ? '1' : '0';
        return new string(chars);
    }

    [Theory]
    // time scale, unscaled tweens: which rings are out at each quarter second of real time. The
    // interval is always scaled; the growth (half a second) is scaled unless asked otherwise.
    [InlineData(1f, false, "100|110|011|001|000|000|000|000|000")]
    [InlineData(0.5f, false, "100|100|110|110|011|011|001|001|000")]
    [InlineData(0.5f, true, "100|100|010|010|001|001|000|000|000")]
    public void Rings_start_an_interval_apart_and_hide_when_grown(float timeScale, bool unscaled, string expected)
    {
        Time.TimeScale = timeScale;
        var ring = Make(3);
        Host.RunFrames(1);
        // At scale 0.5 the 0.25 s interval takes two frames. Scaled growth of 0.5 s then takes
        // four, so ring 0 shows in samples 0 to 3 and ring 1 joins at sample 2; unscaled growth
        // takes two, so ring 0 is gone just as ring 1 appears.
        ring.ExpandWithFadeOut(kStart, kEnd, 0.5f, 0.25f, unscaled);
        var seen = new string[9];
        for (int i = 0; i < seen.Length; i++)
        {
            seen[i] = States(ring);
            Host.RunFrames(1);
        }
        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void A_ring_grows_and_fades_out_from_its_start()
    {
        var ring = Make(1);
        ring.ExpandWithFadeOut(kStart, kEnd, 1f, 0.1f, false);
        var graphic = ring.rings![0].graphic!;
        // No frame has run yet: the request itself must put the ring at its start size and full
        // alpha.
        Assert.Equal((kStart, 1f), (graphic.RectTransform.SizeDelta, graphic.Color.a));
        Host.RunFrames(2);
        // Two frames are half of the one-second growth. The bounds shut out both end sizes without
        // fixing the easing curve.
        Assert.InRange(graphic.RectTransform.SizeDelta.X, 50.5f, 299f);
        Assert.InRange(graphic.Color.a, 0.01f, 0.99f);
        Host.RunFrames(4);
        Assert.False(graphic.Entity.ActiveSelf);
        Assert.Equal(kEnd, graphic.RectTransform.SizeDelta);
    }

    [Fact]
    public void Fade_in_fade_out_starts_clear_and_peaks_half_way()
    {
        var ring = Make(1);
        ring.ExpandWithFadeInFadeOut(kStart, kEnd, 1f, 0.1f, false);
        var graphic = ring.rings![0].graphic!;
        Assert.Equal(0f, graphic.Color.a);
        // Two frames reach the middle of the one-second growth, where alpha peaks at 1; two more
        // bring it back to 0.
        Host.RunFrames(2);
        Assert.Equal(1f, graphic.Color.a, 2);
        Host.RunFrames(2);
        Assert.Equal(0f, graphic.Color.a, 2);
    }

    [Fact]
    public void A_new_request_snaps_a_growing_ring_to_its_end_before_restarting()
    {
        var ring = Make(1);
        ring.ExpandWithFadeOut(kStart, kEnd, 1f, 0.1f, false);
        Host.RunFrames(2);
        // Taken before the second request, so that the check below asks about the first growth's
        // tween and not its successor.
        var old = ring.rings![0].sizeTween;
        ring.ExpandWithFadeOut(new Vector2(10f, 10f), kEnd, 1f, 0.1f, false);
        var graphic = ring.rings[0].graphic!;
        Assert.False(old.IsActive);
        Assert.True(graphic.Entity.ActiveSelf);
        Assert.Equal((new Vector2(10f, 10f), 1f), (graphic.RectTransform.SizeDelta, graphic.Color.a));
    }

    [Fact]
    public void A_ring_set_without_rings_counts_none_and_expands_nothing()
    {
        var ring = new Entity("Empty").AddComponent<ExpandableRing>();
        Assert.Equal(0, ring.count);
        // Nothing is asserted afterwards: the test passes when neither the request nor the two
        // frames throw with no rings set.
        ring.ExpandWithFadeOut(kStart, kEnd, 1f, 0.1f, true);
        Host.RunFrames(2);
    }
}
