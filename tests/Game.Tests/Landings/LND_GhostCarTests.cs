/*
 * Builds a small car manager from bare entities and drives it through repair box triggers, kicks,
 * hiding and showing, then checks its state, what is visible, the kick lock and the events raised.
 * Manager() makes the fixture without starting it, so each test calls Init with a state before the
 * Ghost, Spirit, SpiritShown and Locked helpers read through manager.car. The constructor
 * subscribes to the manager's static events and Dispose unsubscribes, and the handlers between
 * them write to one list. Time passes only when a test runs frames on Host.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Landings;
using State = VL.Landings.LND_CarState;

namespace Game.Tests.Landings;

/// <summary>
/// The ghost car on a tiny fixture (one ghost template with a body child and a spirit template, the spirit's two points):
/// after a race its body hides while the spirit flies in, and the spirit's arrival breaks it at the box; a press during
/// the flight breaks it at once with the spirit circling over the box; the repair shows the body and hides the spirit;
/// each placed state shows what it should; kicks break a working ghost car with its spirit back over the box.
/// </summary>
public class LND_GhostCarTests : GameFixture
{
    const float kStartX = -4f;
    const float kEndX = 2f;
    const float kEndY = 1f;
    const float kStraightSpeed = 6f;

    /// <summary>
    /// Holds one word per event in the order raised. Tests compare the whole list, so a repeated or
    /// extra event fails them as surely as a missing one. xUnit creates a new instance for each
    /// test case, so the list starts empty.
    /// </summary>
    readonly List<string> _events = new();

    public LND_GhostCarTests()
    {
        // Matches the carName that Manager() gives the ghost, the one car in its container.
        SaveManager.I.activeSlot.carName = CarName.Ghost;
        // These events are static and outlive the test instance, so every subscription here needs
        // its counterpart in Dispose; otherwise a finished test's list would go on collecting
        // events.
        LND_CarManager.onBroken += OnBroken;
        LND_CarManager.onRepair += OnRepair;
        LND_CarManager.onGoodToGo += OnGoodToGo;
    }

    public override void Dispose()
    {
        LND_CarManager.onBroken -= OnBroken;
        LND_CarManager.onRepair -= OnRepair;
        LND_CarManager.onGoodToGo -= OnGoodToGo;
        // Runs after the handlers are gone, so nothing raised during the base teardown reaches
        // this list.
        base.Dispose();
    }

    void OnBroken() => _events.Add("broken");
    void OnRepair() => _events.Add("repair");
    void OnGoodToGo() => _events.Add("go");

    static LND_CarManager Manager()
    {
        var spiritTemplate = new Entity("Spirit template");
        // The template is switched off before its component is added, and the ghost template below
        // follows the same order.
        spiritTemplate.SetActive(false);
        var spirit = spiritTemplate.AddComponent<LND_CarSpiritCommon>();
        spirit.straightSpeed = kStraightSpeed;

        var template = new Entity("Ghost car template");
        template.SetActive(false);
        template.AddComponent<BoxCollider>().IsTrigger = true;
        var kickable = template.AddComponent<KickableMaster>();
        var ghost = template.AddComponent<LND_GhostCarController>();
        ghost.carName = CarName.Ghost;
        ghost.kickable = kickable;
        // The body is a child of its own, apart from the entity holding the collider, the kickable
        // and the controller, so the tests can ask about it separately through isBodyShown.
        var body = new Entity("Body");
        body.Transform.SetParent(template.Transform, false);
        ghost.subRoot = body;
        ghost.spiritPrefab = spirit;
        var container = Engine.Resources.DataAsset.CreateInstance<LND_CarContainer>();
        container.SetCars(ghost);

        var manager = new Entity("Car").AddComponent<LND_CarManager>();
        manager.container = container;
        manager.ruzParent = new Entity("Ruz").Transform;
        manager.repairBoxParent = new Entity("Box").Transform;
        manager.spiritParent = new Entity("Spirits").Transform;
        // Start (-4, 2) and end (2, 1) lie about 6.08 apart, so a straight flight at 6 units a
        // second would last about one second.
        manager.spiritStartPoint = Point(manager.spiritParent, "Start", kStartX, 2f);
        manager.spiritEndPoint = Point(manager.spiritParent, "End", kEndX, kEndY);
        return manager;
    }

    static Transform Point(Transform parent, string name, float x, float y)
    {
        var point = new Entity(name).Transform;
        point.SetParent(parent, false);
        // Set after parenting, so the coordinates are relative to the parent. The tests compare
        // them with the spirit body's own local position.
        point.LocalPosition = new Vector3(x, y, 0f);
        return point;
    }

    /// <summary>
    /// IsType demands exactly this type and returns the cast object, so a missing or different car
    /// fails here and not later in a test.
    /// </summary>
    static LND_GhostCarController Ghost(LND_CarManager manager) => Assert.IsType<LND_GhostCarController>(manager.car);

    static LND_CarSpiritCommon Spirit(LND_CarManager manager) => Ghost(manager).spirit!;

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a spirit under an inactive parent
    /// counts as hidden.
    /// </summary>
    static bool SpiritShown(LND_CarManager manager) => Spirit(manager).Entity.ActiveInHierarchy;

    static bool Locked(LND_CarManager manager) => Ghost(manager).kickable!.isLocked;

    /// <summary>The figure eight stays within its scale of the point it circles.</summary>
    static void CirclesOverTheBox(LND_CarManager manager)
    {
        var spirit = Spirit(manager);
        Assert.True(spirit.isInfinity, "the spirit does not circle");
        // Checks a square around the end point, X from 1.5 to 2.5 and Y from 0.5 to 1.5, at this
        // one moment. The shape of the path is not tested.
        Assert.InRange(spirit.body.LocalPosition.X, kEndX - 0.5f, kEndX + 0.5f);
        Assert.InRange(spirit.body.LocalPosition.Y, kEndY - 0.5f, kEndY + 0.5f);
    }

    [Fact]
    public void After_a_race_the_spirit_flies_in_and_its_arrival_breaks_the_car_at_the_box_whose_repair_shows_the_body()
    {
        var car = Manager();
        car.Init(State.IsBeingPulled);
        var ghost = Ghost(car);
        // Car and spirit hang under different parents, one at the box and one beside the two
        // flight points.
        Assert.Same(car.repairBoxParent, ghost.root.Parent);
        Assert.Same(car.spiritParent, Spirit(car).Transform.Parent);
        Assert.False(ghost.isBodyShown);
        Assert.True(Locked(car));
        Assert.True(SpiritShown(car));
        Assert.True(Spirit(car).isFlying);
        Assert.Equal(kStartX, Spirit(car).body.LocalPosition.X, 3);

        // Stops at the first frame in which the car is broken, so the checks below see the moment
        // of arrival. If 240 frames pass first, the message is reported.
        Assert.True(Host.RunUntil(() => car.state == State.IsBroken, 240), "the spirit never reached the box");
        Assert.Equal(new[] { "broken" }, _events);
        Assert.False(ghost.isBodyShown, "the broken ghost car showed its body before the repair");
        CirclesOverTheBox(car);
        // Must be read before more frames run: the circling starts more than 1 above its normal
        // speed, and 120 frames later the two speeds agree to three decimals.
        Assert.True(Spirit(car).adaptingInfinitySpeed > Spirit(car).infinitySpeed + 1f, "the circling began without the flight's speed");
        Host.RunFrames(120);
        Assert.Equal(Spirit(car).infinitySpeed, Spirit(car).adaptingInfinitySpeed, 3);
        Assert.Equal(new[] { "broken" }, _events);

        car.OnRepairBoxTriggered();
        Assert.Equal(State.IsWorking, car.state);
        Assert.True(ghost.isBodyShown);
        Assert.False(SpiritShown(car));
        Assert.False(Spirit(car).isInfinity);
        Assert.False(Locked(car));
        // The first trigger repaired the broken car and left it working. This second one, on a
        // working car, adds "go", which makes the list broken, repair, go.
        car.OnRepairBoxTriggered();
        Assert.Equal(new[] { "broken", "repair", "go" }, _events);
    }

    [Fact]
    public void A_press_during_the_flight_breaks_the_car_at_once_with_the_spirit_circling_over_the_box_and_no_later_arrival()
    {
        var car = Manager();
        car.Init(State.IsBeingPulled);
        // Five frames are few enough to leave the spirit on its way, which the next assertion
        // confirms before the press.
        Host.RunFrames(5);
        Assert.True(Spirit(car).isFlying);

        car.OnRepairBoxTriggered();

        Assert.Equal(State.IsBroken, car.state);
        Assert.Equal(new[] { "broken" }, _events);
        Assert.False(Spirit(car).isFlying);
        CirclesOverTheBox(car);
        // Gives an arrival that was still pending time to happen. It would show as a second
        // "broken" in the list.
        Host.RunFrames(120);
        Assert.Equal(new[] { "broken" }, _events);
        Assert.Equal(State.IsBroken, car.state);
        CirclesOverTheBox(car);
    }

    [Theory]
    [InlineData(State.IsBroken, true, true)]
    [InlineData(State.IsRepaired, true, false)]
    [InlineData(State.IsWorking, true, false)]
    public void A_placed_ghost_car_shows_its_body_and_its_spirit_as_its_state_says(State state, bool body, bool spirit)
    {
        var car = Manager();
        car.Init(state);
        Host.RunFrames(2);
        Assert.Equal(body, Ghost(car).isBodyShown);
        Assert.Equal(spirit, SpiritShown(car));
        // The spirit column also serves as the expected lock: the broken row expects a visible
        // spirit and a locked car, the repaired and working rows expect neither.
        Assert.Equal(spirit, Locked(car));
        if (spirit) CirclesOverTheBox(car);
    }

    [Fact]
    public void Three_kicks_break_a_working_ghost_car_its_spirit_circling_over_the_box_and_the_car_locked_against_kicks()
    {
        var car = Manager();
        car.Init(State.IsWorking);
        // The count comes from the manager's constant, so the test follows if that number changes.
        for (int i = 0; i < LND_CarManager.kBreakKickCount; i++) car.OnCarKicked();
        Assert.Equal(State.IsBroken, car.state);
        Assert.Equal(new[] { "broken" }, _events);
        // A car broken by kicks keeps its body visible, unlike one broken at the end of the
        // flight, whose body stays hidden until the repair.
        Assert.True(Ghost(car).isBodyShown);
        Assert.True(Locked(car));
        CirclesOverTheBox(car);

        car.OnRepairBoxTriggered();
        Assert.False(SpiritShown(car));
        Assert.False(Locked(car));
    }

    [Fact]
    public void Hiding_the_ghost_car_hides_body_and_spirit_and_showing_it_brings_the_body_back()
    {
        var car = Manager();
        car.Init(State.IsBroken);
        car.DisableCar();
        Assert.False(Ghost(car).isBodyShown);
        Assert.False(SpiritShown(car));
        // A hidden car must refuse kicks as well.
        Assert.True(Locked(car));
        car.EnableCar();
        Assert.True(Ghost(car).isBodyShown);
        // The car was broken when it was hidden, yet showing it brings back neither the spirit nor
        // the lock.
        Assert.False(SpiritShown(car));
        Assert.False(Locked(car));
    }
}
