/*
 * Sets up one owl with its owner, route and manager, without loading a town, and steps it through
 * its states. `Init` must come after the pet has been unlocked, since owners of locked pets make
 * none. The window's closing is imitated by raising its event, and the ends of the owl's
 * animations by calling their event methods directly, so each test decides when a step is over.
 */
using System;
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Game.Tests.Pets;
using VL.Landings;

namespace Game.Tests.Landings.Pets;

/// <summary>
/// The town's tamed pet: the chosen pet shows at once after set-up, a new choice takes effect when the pet window
/// closes, and the owl carries out a request made while it alights or takes off once that step ends.
/// </summary>
public class LND_TamePetManagerTests : PetFixture
{
    readonly LND_TamePetManager _manager;
    readonly LND_TameOwlOwner _owner;
    readonly LND_TameOwlRoute _route;

    public LND_TamePetManagerTests()
    {
        var root = new Entity("Tame Pets");
        var template = new Entity("Owl Template");
        // The template is only a pattern for the owner and is switched off before it gets its owl
        // component. The pet that the owner makes has to be active all the same, as the first test
        // checks.
        template.SetActive(false);
        template.AddComponent<LND_TameOwl>();
        var sit = new Entity("Perch");
        sit.Transform.Position = new Vector3(0f, 0f, 0f);
        var start = new Entity("Sky");
        start.Transform.Position = new Vector3(-8.5f, 0f, 0f);
        // The flight goes from the sky at x = -8.5 to the perch at 0, and the perch is both the
        // end of the flight and the place to sit. The expected flight time below rests on this
        // distance of 8.5 units.
        _route = new LND_TameOwlRoute { flyRoot = new Entity("Fly").Transform, sitRoot = sit.Transform, startPoint = start.Transform, endPoint = sit.Transform };
        _owner = new Entity("Owl Owner").AddComponent<LND_TameOwlOwner>();
        _owner.template = template;
        _owner.route = _route;
        _manager = root.AddComponent<LND_TamePetManager>();
        _manager.owners = new LND_TamePetOwnerBase?[] { _owner };
    }

    /// <summary>
    /// An event can be raised only from within its own class, so this reaches the private static
    /// field of the same name by reflection. With no subscribers the field is null and nothing
    /// happens. The name is a plain string, so renaming the event breaks this at run time and not
    /// when compiling.
    /// </summary>
    static void RaisePetWindow(bool open)
    {
        var field = typeof(LND_PetInventory).GetField("onStateChanged", BindingFlags.Static | BindingFlags.NonPublic)!;
        ((Delegate?)field.GetValue(null))?.DynamicInvoke(open);
    }

    [Fact]
    public void A_chosen_tamed_pet_shows_at_once_after_set_up_and_a_deselection_sends_it_away_when_the_window_closes()
    {
        PetManager.I.UnlockAndSelect(PetName.Owl);
        _manager.Init();
        _manager.AppearInstantlyIfSelected();
        var owl = _owner.pet!;
        Assert.Equal(TamePetState.In, owl.state);
        Assert.True(owl.Entity.ActiveSelf);

        PetManager.I.TryGet(PetName.Owl, out var pet);
        PetManager.I.ToggleState(pet);
        // The toggle alone does nothing to the owl; it leaves only when the closing of the window
        // is reported.
        Assert.Equal(TamePetState.In, owl.state);
        RaisePetWindow(false);
        Assert.Equal(TamePetState.Disappearing, owl.state);
        Assert.Null(_manager.current);
    }

    [Fact]
    public void Owners_of_locked_pets_make_no_pet_and_a_selected_pet_without_an_owner_shows_nothing()
    {
        // The goat is selected but only the owl has an owner, so this covers both cases at once: a
        // locked pet with an owner and a chosen pet without one.
        PetManager.I.UnlockAndSelect(PetName.Goat);
        _manager.Init();
        _manager.AppearInstantlyIfSelected();
        Assert.Null(_owner.pet);
        Assert.Null(_manager.current);
    }

    [Fact]
    public void An_owl_asked_to_leave_while_alighting_alights_then_takes_off_and_asked_back_during_the_takeoff_alights_again()
    {
        PetManager.I.UnlockAndSelect(PetName.Owl);
        _manager.Init();
        var owl = _owner.pet!;
        owl.Appear();
        Assert.Equal(TamePetState.Appearing, owl.state);
        // 8.5 units at 0.85 a second.
        Assert.Equal(10f, owl.flyInDuration, 3);
        // Waits out the flight itself. Once the owl is alighting it can't change state, and only
        // then is a new request put off.
        Assert.True(Host.RunUntil(() => !owl.canChangeState, 700));

        owl.Disappear();
        // The request is kept in `nextState` while the alighting goes on, and is carried out when
        // that step ends.
        Assert.Equal(TamePetState.Appearing, owl.state);
        Assert.Equal(TamePetState.Disappearing, owl.nextState);
        owl.AnimEvent_AlightEnd();
        Assert.Equal(TamePetState.Disappearing, owl.state);
        Assert.False(owl.canChangeState);

        // The same rule in the other direction: the request comes during the takeoff and takes
        // effect at its end, without the owl having to be asked again.
        owl.Appear();
        owl.AnimEvent_TakeoffEnd();
        Assert.Equal(TamePetState.Appearing, owl.state);
        owl.AnimEvent_AlightEnd();
        Assert.Equal(TamePetState.In, owl.state);
    }

    [Fact]
    public void A_short_flight_still_takes_its_minimum_second()
    {
        PetManager.I.UnlockAndSelect(PetName.Owl);
        _manager.Init();
        var owl = _owner.pet!;
        owl.DisappearInstantly();
        // At 0.85 units a second, 0.2 units would take about 0.24 seconds, which is raised to the
        // minimum of 1. The duration is taken from where the owl is now, so moving it is enough to
        // shorten the flight.
        owl.Transform.Position = new Vector3(-0.2f, 0f, 0f);
        Assert.Equal(1f, owl.flyInDuration, 3);
    }
}
