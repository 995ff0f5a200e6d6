/*
 * Feeds the bear scripted events and checks where its state machine ends. Each table row is
 * replayed through Raise, which turns an event into a direct call on the bear, so no car or scene
 * is needed; then state, destination and hit count are compared. Frames run only for the wait
 * event. Two further tests cover which damagers throw the machine back and when a strike counts as
 * a miss.
 */
using Engine.Core;
using Point = GFB_BearBossHelper.Point;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The bear's state machine as a table of events: it waits at its distant point, approaches, strikes once the car is
/// under the dipper and on the ground, drops back after a strike or an obstacle hit (never while passive), and retreats
/// when the car fails or the race is won, without coming back after the win.
/// </summary>
public class GFB_BearBossTests : HostFixture
{
    public enum E
    {
        RunPassive,
        SetActive,
        AtDistant,
        ApproachDone,
        AtClose,
        WaitASecond,
        CarUnderDipper,
        AttackTimerDone,
        Touchdown,
        ObstacleHit,
        Crash,
        Leave,
        Return,
    }

    /// <summary>
    /// Shared prefix that leaves the bear in Approaching with Close as its destination; the table's
    /// fourth row checks it on its own.
    /// </summary>
    static readonly E[] Approach = { E.RunPassive, E.SetActive, E.AtDistant, E.ApproachDone };

    /// <summary>
    /// Builds a new array, start first and then more, so the shared Approach prefix is never
    /// changed. With(Approach, E.Leave) gives five events with Leave last.
    /// </summary>
    static E[] With(E[] start, params E[] more)
    {
        var all = new E[start.Length + more.Length];
        start.CopyTo(all, 0);
        more.CopyTo(all, start.Length);
        return all;
    }

    /// <summary>
    /// The two car flags hold for the whole row. In the landing row the car therefore still reads
    /// as in the air when Touchdown is raised, and the strike must come from the touchdown call
    /// itself. Order inside a row matters too: a crash before SetActive must still end in
    /// Retreating, as it does when it comes after.
    /// </summary>
    public static TheoryData<string, E[], bool, bool, State, Point, int> Table => new()
    {
        // because, events, car under the dipper, car in the air, state, destination, hits told
        { "passive while a stage sequence runs", new[] { E.RunPassive }, false, false, State.Passive, Point.Distant, 0 },
        { "an obstacle does not throw a passive bear back", new[] { E.RunPassive, E.ObstacleHit }, false, false, State.Passive, Point.Distant, 0 },
        { "waits at its distant point", new[] { E.RunPassive, E.SetActive, E.AtDistant }, false, false, State.Active, Point.Distant, 0 },
        { "the approach timer sends it close", Approach, false, false, State.Approaching, Point.Close, 0 },
        { "close with the car under the dipper: strike, then back", With(Approach, E.AtClose, E.WaitASecond), true, false, State.Active, Point.Distant, 0 },
        { "the car entering the dipper's zone: strike at once", With(Approach, E.AtClose, E.CarUnderDipper), true, false, State.Active, Point.Distant, 0 },
        { "close without the car under it: it waits", With(Approach, E.AtClose, E.WaitASecond), false, false, State.AwaitingAttack, Point.Close, 0 },
        { "the wait over with the car on the ground: strike", With(Approach, E.AtClose, E.WaitASecond, E.AttackTimerDone), false, false, State.Active, Point.Distant, 0 },
        { "the wait over with the car in the air: await its touchdown", With(Approach, E.AtClose, E.WaitASecond, E.AttackTimerDone), false, true, State.AwaitingTouchdown, Point.Close, 0 },
        { "a car in the air is struck on landing", With(Approach, E.AtClose, E.WaitASecond, E.AttackTimerDone, E.Touchdown), false, true, State.Active, Point.Distant, 0 },
        { "an obstacle throws an approaching bear back", With(Approach, E.ObstacleHit), false, false, State.Active, Point.Distant, 1 },
        { "a crash sends it off", new[] { E.RunPassive, E.SetActive, E.Crash }, false, false, State.Retreating, Point.Offscreen, 0 },
        { "sent off during a stage sequence, it keeps leaving when gameplay starts", new[] { E.RunPassive, E.Crash, E.SetActive }, false, false, State.Retreating, Point.Offscreen, 0 },
        { "a retreating bear ignores obstacles", new[] { E.RunPassive, E.SetActive, E.Crash, E.ObstacleHit }, false, false, State.Retreating, Point.Offscreen, 0 },
        { "the win sends it off", With(Approach, E.Leave), false, false, State.Retreating, Point.Offscreen, 0 },
        { "after the win it never comes back", With(Approach, E.Leave, E.Return), false, false, State.Retreating, Point.Offscreen, 0 },
        { "after a crash it may come back", new[] { E.RunPassive, E.SetActive, E.Crash, E.Return }, false, false, State.Active, Point.Distant, 0 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_row_of_events_ends_in_its_state(string because, E[] events, bool under, bool inAir, State state, Point destination, int hits)
    {
        // The bear is a bare component without the authored parts, so nothing moves it and its
        // arrivals and timers have to be raised by hand.
        var bear = new Entity("Bear").AddComponent<GFB_BearBoss>();
        bear.isVehicleUnderDipperOverride = () => under;
        bear.isVehicleInAirOverride = () => inAir;
        bear.Init(null);
        int told = 0;
        // Subscribed before the first event, so a hit told at any point of the row is counted.
        bear.onHit += () => told++;
        foreach (var e in events) Raise(bear, e);
        // The row's reason and the actual state go into the message, as the enum values alone
        // would not tell which row failed.
        Assert.True(state == bear.state, $"{because}: {bear.state}");
        Assert.Equal(destination, bear.destination);
        Assert.Equal(hits, told);
    }

    void Raise(GFB_BearBoss bear, E e)
    {
        switch (e)
        {
            case E.RunPassive: bear.Run(State.Passive); break;
            case E.SetActive: bear.SetActive(); break;
            case E.AtDistant: bear.OnLocationReached(Point.Distant); break;
            case E.ApproachDone: bear.OnApproachAwaitDone(); break;
            case E.AtClose: bear.OnLocationReached(Point.Close); break;
            // 66 frames at 60 a second are 1.1 s, a little more than the second the bear waits at
            // its close point before it looks for the car.
            case E.WaitASecond: Host.RunFrames(66); break;
            case E.CarUnderDipper: bear.OnVehicleEnterDipper(); break;
            case E.AttackTimerDone: bear.OnAttackAwaitDone(); break;
            case E.Touchdown: bear.OnRidableSurface(true); break;
            case E.ObstacleHit: bear.HandleObstacleHit(); break;
            // The crash arrives as a vehicle state change, unlike Leave, which also bars a later
            // Return: the same Return brings the bear back after a crash but not after the win.
            case E.Crash: bear.OnVehicleStateChanged(VehicleState.Crashed); break;
            case E.Leave: bear.Leave(); break;
            case E.Return: bear.Return(); break;
        }
    }

    /// <summary>
    /// The rows pair types that must throw the machine back with two that must not, among them the
    /// bear's own hit wave.
    /// </summary>
    [Theory]
    [InlineData(DamagerType.Totem, true)]
    [InlineData(DamagerType.LogBox, true)]
    [InlineData(DamagerType.RockBox, true)]
    [InlineData(DamagerType.Rock, false)]
    [InlineData(DamagerType.BearHitWave, false)]
    public void Only_totems_log_boxes_and_rock_boxes_throw_the_machine_back(DamagerType type, bool dangerous)
    {
        Assert.Equal(dangerous, GFB_ObstacleHitTrigger.IsDangerousDamager(new Damager(type)));
    }

    /// <summary>
    /// Minimal damager that carries only a type. Its transform is null, so the check has to decide
    /// from the type; reading a member of the transform would throw.
    /// </summary>
    sealed class Damager(DamagerType type) : IVehicleDamager
    {
        public DamagerType damagerType => type;

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => null!;
    }

    [Fact]
    public void A_strike_that_touches_nothing_is_told_as_a_miss_after_the_hit_wave_and_half_a_second()
    {
        // The wave is never initialised or run here. The detector only needs its duration, which
        // for a count of 10 is 11/24 s, about 0.458 s.
        var wave = new Entity("Wave").AddComponent<GFB_HitWave>();
        wave.count = 10;
        var detector = new Entity("Miss").AddComponent<GFB_BearBossMissDetector>();
        detector.Init(null, wave);
        int misses = 0;
        detector.onMiss += () => misses++;
        Assert.Equal(11f / 24f, wave.duration, 4);

        // The miss is due after 0.458 + 0.5 = 0.958 s, or 57.5 frames at 60 a second. The checks
        // at 55 and 60 frames stand on either side of that moment.
        detector.Run();
        Host.RunFrames(55);
        Assert.Equal(0, misses);
        Host.RunFrames(5);
        Assert.Equal(1, misses);
    }
}
