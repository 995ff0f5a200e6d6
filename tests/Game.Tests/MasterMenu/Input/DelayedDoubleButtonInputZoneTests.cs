/*
 * Checks a two-button zone in which one answer becomes usable only some time after the zone opens.
 * The constructor wires both buttons, registers _yes as delayed and opens the zone, so each test
 * begins with the wait already running. Presses land in the shared _presses counters, index 0 for
 * _yes and 1 for _no. The tests then step frames and watch isPending and isAccessible change.
 */
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Input;

/// <summary>A question whose confirming answer waits after each opening: presses before then are ignored, the zone's unlock does not cut the wait short.</summary>
public sealed class DelayedDoubleButtonInputZoneTests : MenuZoneFixture
{
    const float kDelay = 0.5f;
    const int kFramesWithin = 5;
    const int kFramesBound = 600;
    readonly int[] _presses = new int[2];
    readonly UIBacklightButton _yes, _no;
    readonly DelayedDoubleButtonInputZone _zone;

    public DelayedDoubleButtonInputZoneTests()
    {
        _yes = Button("Yes", Root.Transform, _presses, 0);
        _no = Button("No", Root.Transform, _presses, 1);
        _yes.route.right = _no;
        _no.route.left = _yes;
        _zone = Root.AddComponent<DelayedDoubleButtonInputZone>();
        _zone.name = ZoneName.MasterMenuPopupAbandonSession;
        _zone.leftButton = _yes;
        _zone.rightButton = _no;
        _zone.defaultRouteBacklight = _no;
        // The entry has to be in the list before Start opens the zone, since the tests expect its
        // owner set and its wait pending straight afterwards.
        _zone.delayedButtons.Add(new DelayedDoubleButtonInputZone.DelayedButton { backlightButton = _yes, delay = kDelay });
        Start(_zone, ZoneName.MasterMenuPopupAbandonSession);
    }

    [Fact]
    public void The_delayed_answer_ignores_presses_until_its_delay_has_passed_even_when_the_zone_unlocks()
    {
        Assert.Same(_zone, Assert.Single(_zone.delayedButtons).owner);
        Assert.Equal(new BaseBacklight[] { _no }, _zone.immediateUnlockBacklights);
        Assert.True(_zone.delayedButtons[0].isPending);
        // A lock and unlock in the middle of the wait must free _no alone.
        _zone.Lock();
        _zone.Unlock();
        Assert.False(_yes.isAccessible);
        Assert.True(_no.isAccessible);
        // The route from _no to _yes exists, yet the highlight stays because its target is not
        // accessible.
        Press(Key.Left);
        Assert.Same(_no, _zone.currentBacklight);
        // Pressing the button directly, without any key, must not count either.
        _yes.Press();
        Assert.Equal(new[] { 0, 0 }, _presses);
        // These few frames must stay shorter than kDelay, or the next check would fail.
        Host.RunFrames(kFramesWithin);
        Assert.False(_yes.isAccessible);
        Assert.True(Host.RunUntil(() => _yes.isAccessible, kFramesBound));
        Assert.False(_zone.delayedButtons[0].isPending);
        Press(Key.Left);
        Press(Key.Enter);
        Assert.Equal(new[] { 1, 0 }, _presses);
    }

    [Fact]
    public void Closing_stops_the_wait_and_every_opening_waits_again()
    {
        Zones.CloseZone(ZoneName.MasterMenuPopupAbandonSession);
        Assert.False(_zone.delayedButtons[0].isPending);
        Host.RunFrames(kFramesWithin);
        Zones.OpenZone(ZoneName.MasterMenuPopupAbandonSession);
        Assert.True(_zone.delayedButtons[0].isPending);
        Assert.False(_yes.isAccessible);
        Assert.True(Host.RunUntil(() => _yes.isAccessible, kFramesBound));
        // This time the wait had run out before the closing, so _yes must lose the access it
        // already had.
        Zones.CloseZone(ZoneName.MasterMenuPopupAbandonSession);
        Zones.OpenZone(ZoneName.MasterMenuPopupAbandonSession);
        Assert.False(_yes.isAccessible);
    }

    [Fact]
    public void Back_declines_at_once()
    {
        Press(Key.Backspace);
        Assert.Equal(new[] { 0, 1 }, _presses);
    }
}
