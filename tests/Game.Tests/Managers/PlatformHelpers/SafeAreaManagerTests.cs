/*
 * Checks how the screen's safe area becomes anchor fractions and how those reach subscribed
 * receivers a few frames later. Phone prepares an Android manager whose screen size and safe area
 * come from the _screen and _safe fields, so a test can turn the screen by assigning them. Tests
 * then subscribe a Recorder or a real CommonSafeAreaReceiver and step frames through Host. The
 * desktop test skips Phone and expects a disabled manager with no receivers.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.Managers.PlatformHelpers;

/// <summary>The safe area on a phone: the anchors, the delayed hand-over to receivers and the axes a receiver fits.</summary>
public class SafeAreaManagerTests : HostFixture
{
    /// <summary>
    /// Keeps every rectangle it is handed, so a test can tell one delivery from two and see their
    /// order.
    /// </summary>
    sealed class Recorder : ISafeAreaReceiver
    {
        public readonly List<Rect> Received = new();
        public void ApplySafeArea(Rect rect) => Received.Add(rect);
    }

    (int, int) _screen = (1000, 500);
    /// <summary>
    /// On the 1000 by 500 screen this gives x 50/1000 = 0.05, y 25/500 = 0.05, width 0.9 and height
    /// 0.9.
    /// </summary>
    Rect _safe = new(50f, 25f, 900f, 450f);

    SafeAreaManager Phone()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        var manager = SafeAreaManager.I;
        manager.readScreenSize = () => _screen;
        manager.readSafeArea = () => _safe;
        manager.CalculateAndApply();
        // Ten frames outlast the five-frame delay, so a count started by the calculation above is
        // over before a test subscribes its own receiver.
        Host.RunFrames(10);
        return manager;
    }

    public override void Dispose()
    {
        // The override is static state; null lifts it so that the next test does not start out as
        // Android.
        Application.OverridePlatform(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, 1000f, 500f, 0f, 0f, 1f, 1f)]
    [InlineData(50f, 25f, 900f, 450f, 0.05f, 0.05f, 0.9f, 0.9f)]
    [InlineData(100f, 0f, 800f, 480f, 0.1f, 0f, 0.8f, 0.96f)]
    public void The_anchors_are_the_safe_area_as_fractions_of_the_screen(float x, float y, float w, float h, float ax, float ay, float aw, float ah)
    {
        var a = SafeAreaManager.CalculateAnchors(new Rect(x, y, w, h), (1000, 500));
        Assert.Equal((ax, ay, aw, ah), (a.x, a.y, a.width, a.height), new ApproxRect());
    }

    sealed class ApproxRect : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            System.Math.Abs(a.Item1 - b.Item1) < 1e-5f && System.Math.Abs(a.Item2 - b.Item2) < 1e-5f
            && System.Math.Abs(a.Item3 - b.Item3) < 1e-5f && System.Math.Abs(a.Item4 - b.Item4) < 1e-5f;
        /// <summary>
        /// Two tuples within the tolerance count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void A_receiver_gets_the_anchors_on_the_fifth_frame_counting_the_request()
    {
        var manager = Phone();
        var r = new Recorder();
        manager.SubscribeReceiver(r);
        Host.RunFrames(4);
        Assert.Empty(r.Received);
        Host.RunFrame();
        Assert.Single(r.Received);
        Assert.Equal(SafeAreaManager.DelayedApplyState.Awaiting, manager.delayedApplyState);
        Host.RunFrames(10);
        Assert.Single(r.Received);
    }

    [Fact]
    public void A_receiver_registering_during_the_count_restarts_it_and_each_gets_the_same_anchors_once()
    {
        var manager = Phone();
        var first = new Recorder();
        var second = new Recorder();
        manager.SubscribeReceiver(first);
        Host.RunFrames(3);
        manager.SubscribeReceiver(second);
        // Seven frames have now passed since the first receiver subscribed, beyond its own fifth,
        // yet it has nothing: the second subscription at frame three began the count anew for
        // both.
        Host.RunFrames(4);
        Assert.Empty(first.Received);
        Host.RunFrame();
        Assert.Equal(first.Received, second.Received);
        Assert.Single(first.Received);
        Assert.Equal(new Rect(0.05f, 0.05f, 0.9f, 0.9f).ToString(), first.Received[0].ToString());
    }

    [Fact]
    public void Turning_the_screen_recomputes_and_hands_the_new_anchors_over()
    {
        var manager = Phone();
        var r = new Recorder();
        manager.SubscribeReceiver(r);
        Host.RunFrames(6);
        // Nothing calls CalculateAndApply after this change, so the manager has to notice the new
        // values by itself. The expected anchors are y 100/1000 = 0.1 and height 800/1000 = 0.8.
        _screen = (500, 1000);
        _safe = new Rect(0f, 100f, 500f, 800f);
        Host.RunFrames(6);
        Assert.Equal(2, r.Received.Count);
        Assert.Equal(new Rect(0f, 0.1f, 1f, 0.8f).ToString(), r.Received[1].ToString());
    }

    /// <summary>
    /// The maximum is origin plus size, 0.05 + 0.9 = 0.95, on a fitted axis; an axis the receiver
    /// does not fit keeps the full 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(CommonSafeAreaReceiver.Orientation.Horizontal, 0.05f, 0f, 0.95f, 1f)]
    [InlineData(CommonSafeAreaReceiver.Orientation.Vertical, 0f, 0.05f, 1f, 0.95f)]
    [InlineData(CommonSafeAreaReceiver.kOrientationBoth, 0.05f, 0.05f, 0.95f, 0.95f)]
    public void A_receiver_takes_the_safe_band_only_along_its_axes(CommonSafeAreaReceiver.Orientation orientation, float minX, float minY, float maxX, float maxY)
    {
        Phone();
        var entity = new Entity("Fitted", typeof(RectTransform));
        // Keeping the entity inactive lets the orientation be set before the receiver first
        // becomes active; otherwise it could start with its default axes.
        entity.SetActive(false);
        entity.AddComponent<CommonSafeAreaReceiver>().orientation = orientation;
        entity.SetActive(true);
        Host.RunFrames(6);
        var rect = entity.GetComponent<RectTransform>()!;
        Assert.True(Vector2.Distance(new Vector2(minX, minY), rect.AnchorMin) < 1e-5f, $"min {rect.AnchorMin}");
        Assert.True(Vector2.Distance(new Vector2(maxX, maxY), rect.AnchorMax) < 1e-5f, $"max {rect.AnchorMax}");

        EngineObject.DestroyImmediate(entity);
        // Destroying the entity has to take its receiver off the manager's list, or later
        // hand-overs would reach a destroyed object.
        Assert.Equal(0, SafeAreaManager.I.receiverCount);
    }

    [Fact]
    public void On_a_desktop_nothing_registers_and_the_manager_does_no_per_frame_work()
    {
        Application.OverridePlatform(RuntimePlatform.Linux);
        var manager = SafeAreaManager.I;
        Assert.False(manager.Enabled);
        var entity = new Entity("Fitted", typeof(RectTransform));
        var receiver = entity.AddComponent<CommonSafeAreaReceiver>();
        Host.RunFrames(6);
        Assert.Equal(0, manager.receiverCount);
        Assert.False(receiver.Enabled);
        // The anchors stay at the centre; had the phone's safe area been applied, the minimum
        // would be 0 or 0.05 on each axis.
        Assert.Equal(new Vector2(0.5f, 0.5f), entity.GetComponent<RectTransform>()!.AnchorMin);
    }
}
