/*
 * Walks the manager through its states with bare templates that carry only a car name, so no sound
 * or animation takes part. Manager() builds it without starting it; each test then calls Init,
 * usually with a start state, and goes on with presses, pull ends and kicks. The manager's events
 * are static, so the constructor subscribes handlers that write a word per event into a list, and
 * Dispose takes them off again. Destroying the entity stands for closing the landing, which is
 * when the slot is written.
 */
using System.Collections.Generic;
using Engine.Core;
using VL.Landings;
using State = VL.Landings.LND_CarState;

namespace Game.Tests.Landings;

/// <summary>
/// The landing car's state machine on a tiny fixture (one template for the slot's car): which state each press of the
/// repair box, pull end and kick leaves it in, which event it raises, and what goes back into the slot when the scene
/// closes, including a landing whose car has no template.
/// </summary>
public class LND_CarManagerTests : GameFixture
{
    /// <summary>
    /// Holds the raised events in order. xUnit makes a new instance of the class for each test
    /// case, so it starts empty.
    /// </summary>
    readonly List<string> _events = new();

    public LND_CarManagerTests()
    {
        LND_CarManager.onBroken += OnBroken;
        LND_CarManager.onRepair += OnRepair;
        LND_CarManager.onGoodToGo += OnGoodToGo;
    }

    /// <summary>
    /// The events are static and outlive this instance, so handlers left on would go on collecting
    /// events from later tests. They come off before the base tears the game down.
    /// </summary>
    public override void Dispose()
    {
        LND_CarManager.onBroken -= OnBroken;
        LND_CarManager.onRepair -= OnRepair;
        LND_CarManager.onGoodToGo -= OnGoodToGo;
        base.Dispose();
    }

    void OnBroken() => _events.Add("broken");
    void OnRepair() => _events.Add("repair");
    void OnGoodToGo() => _events.Add("go");

    /// <summary>
    /// Makes one inactive template per given name and leaves Init to the caller. Init finds a car
    /// only if the slot's car is among the names, which is why most tests pass
    /// CarManager.I.carName.
    /// </summary>
    static LND_CarManager Manager(params CarName[] templates)
    {
        var cars = new LND_CarController[templates.Length];
        for (int i = 0; i < templates.Length; i++)
        {
            var template = new Entity("Car template " + templates[i]);
            template.SetActive(false);
            cars[i] = template.AddComponent<LND_CarController>();
            cars[i].carName = templates[i];
        }
        var container = Engine.Resources.DataAsset.CreateInstance<LND_CarContainer>();
        container.SetCars(cars);
        var manager = new Entity("Car").AddComponent<LND_CarManager>();
        manager.container = container;
        manager.ruzParent = new Entity("Ruz").Transform;
        manager.repairBoxParent = new Entity("Box").Transform;
        return manager;
    }

    public enum Event { BoxPress, PullEnd, InterruptedPullEnd, Kick }

    /// <summary>
    /// A press on a pulled car breaks it, on a broken one repairs it, and on a working one raises
    /// only the go event. A pull end counts only while the car is being pulled, and a kick then
    /// does nothing.
    /// </summary>
    [Theory]
    [InlineData(State.IsBeingPulled, Event.BoxPress, State.IsBroken, "broken")]
    [InlineData(State.IsBeingPulled, Event.PullEnd, State.IsBroken, "broken")]
    [InlineData(State.IsBeingPulled, Event.InterruptedPullEnd, State.IsBroken, "broken")]
    [InlineData(State.IsBeingPulled, Event.Kick, State.IsBeingPulled, "")]
    [InlineData(State.IsBroken, Event.BoxPress, State.IsWorking, "repair")]
    [InlineData(State.IsBroken, Event.PullEnd, State.IsBroken, "")]
    [InlineData(State.IsWorking, Event.BoxPress, State.IsWorking, "go")]
    [InlineData(State.IsRepaired, Event.BoxPress, State.IsRepaired, "")]
    [InlineData(State.IsBeingRepaired, Event.BoxPress, State.IsWorking, "go")]
    public void Each_event_leaves_the_car_in_its_state_and_raises_its_event(State start, Event what, State expected, string raised)
    {
        var car = Manager(CarManager.I.carName);
        car.Init(start);
        // Drops whatever Init raised, so that the list holds the events of the one step under
        // test.
        _events.Clear();
        Raise(car, what);
        Assert.Equal(expected, car.state);
        Assert.Equal(raised, string.Join(",", _events));
    }

    static void Raise(LND_CarManager car, Event what)
    {
        switch (what)
        {
            case Event.BoxPress: car.OnRepairBoxTriggered(); break;
            case Event.PullEnd: car.OnRegularPullEnd(false); break;
            case Event.InterruptedPullEnd: car.OnRegularPullEnd(true); break;
            case Event.Kick: car.OnCarKicked(); break;
        }
    }

    [Fact]
    public void Kicks_add_up_over_a_repair_and_the_third_breaks_the_car()
    {
        var car = Manager(CarManager.I.carName);
        car.Init(State.IsWorking);
        car.OnCarKicked();
        car.OnCarKicked();
        // The car is working, so this press leaves its state alone, and it must not reset the
        // count either: the two kicks before it and the one after make three. The break itself
        // sets the count back to 0.
        car.OnRepairBoxTriggered();
        Assert.Equal(State.IsWorking, car.state);
        _events.Clear();
        car.OnCarKicked();
        Assert.Equal(State.IsBroken, car.state);
        Assert.Equal(new[] { "broken" }, _events);
        Assert.Equal(0, car.kickCount);
    }

    [Fact]
    public void A_box_press_during_the_pull_breaks_the_car_at_the_box_and_the_later_pull_end_changes_nothing()
    {
        var car = Manager(CarManager.I.carName);
        car.Init(State.IsBeingPulled);
        // During the pull the car hangs under the heroine's parent; the press moves it to the box
        // at once, without waiting for the pull to end.
        Assert.Same(car.ruzParent, car.car!.root.Parent);
        car.OnRepairBoxTriggered();
        Assert.Same(car.repairBoxParent, car.car.root.Parent);
        // Forgets the break from the press, so that a second one from the late pull end would
        // show.
        _events.Clear();
        car.OnRegularPullEnd(false);
        Assert.Equal(State.IsBroken, car.state);
        Assert.Empty(_events);
    }

    /// <summary>
    /// Being pulled or broken stores false, repaired or working stores true. In the last three rows
    /// the slot holds the opposite beforehand, so a landing that wrote nothing would fail.
    /// </summary>
    [Theory]
    [InlineData(State.IsBeingPulled, false, false)]
    [InlineData(State.IsBroken, true, false)]
    [InlineData(State.IsRepaired, false, true)]
    [InlineData(State.IsWorking, false, true)]
    public void Closing_the_landing_stores_whether_the_car_is_repaired(State state, bool storedBefore, bool stored)
    {
        SaveManager.I.activeSlot.isCarRepaired = storedBefore;
        var car = Manager(CarManager.I.carName);
        car.Init(state);
        // Destroyed immediately, so that the slot is already written when the next line reads it.
        EngineObject.DestroyImmediate(car.Entity);
        Assert.Equal(stored, SaveManager.I.activeSlot.isCarRepaired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landing_whose_car_has_no_template_shows_no_car_and_leaves_the_stored_repair_as_it_was(bool repaired)
    {
        SaveManager.I.activeSlot.isCarRepaired = repaired;
        // Gives the container a template for a car other than the slot's: Rocket, or Tractor if
        // the slot's car is Rocket.
        var car = Manager(CarName.Rocket == CarManager.I.carName ? CarName.Tractor : CarName.Rocket);
        car.Init();
        Assert.Null(car.car);
        // Showing and hiding must both cope with a car that is null.
        car.EnableCar();
        car.DisableCar();
        EngineObject.DestroyImmediate(car.Entity);
        // Run with true and with false, so that a fixed value written on closing would fail one of
        // the two.
        Assert.Equal(repaired, SaveManager.I.activeSlot.isCarRepaired);
    }

    [Fact]
    public void A_second_init_is_ignored()
    {
        var car = Manager(CarManager.I.carName);
        car.Init(State.IsBroken);
        var first = car.car;
        // Asks for a different state, so that a second Init that took effect would show in the
        // state as well as in a new car object.
        car.Init(State.IsWorking);
        Assert.Equal(State.IsBroken, car.state);
        Assert.Same(first, car.car);
    }
}
