/*
 * Checks how animator states drive a ferret's backpack. The first tests use the state behaviours
 * alone: entering a state before Init stores it as a late entry, Init reports it if it was the
 * latest, and an entry that reaches a handler clears what was stored. The last test puts those
 * behaviours on a two-layer graph and follows an offer through showing, opening, use, closing and
 * the next offer. Late entries are shared between behaviour instances, so tests that depend on
 * them begin with ResetLateEntries().
 */
using System.Collections.Generic;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;

namespace Game.Tests.Race.Pets;

/// <summary>
/// The backpack's animator states report its show and open states: an entry seen before the backpack hands over its
/// handlers is remembered so the last one reports at once, and with an animator the offer cycle waits for the states the
/// "IsShown" and "IsOpen" bools lead to.
/// </summary>
public class FerretBackpackAnimatorTests : HostFixture
{
    // A reported entry resets the shared count of entries seen before the handlers came.
    static void ResetLateEntries()
    {
        var show = new FerreBackpackShowAnimatorBehaviour(FerretBackpack.ShowState.Hidden);
        show.Init(static _ => { });
        show.OnStateEnter(null!, default, 0);
        var open = new FerreBackpackOpenAnimatorBehaviour(FerretBackpack.OpenState.Closed);
        open.Init(static _ => { });
        open.OnStateEnter(null!, default, 0);
    }

    /// <summary>
    /// After entries 0, 1 and 2 only state 2 may report at Init; state 1 was entered too, but is no
    /// longer the current one. A reported value of -1 means that no report is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, 2, 2)]
    [InlineData(new[] { 2 }, 0, -1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 2)]
    [InlineData(new[] { 0, 1, 2 }, 1, -1)]
    [InlineData(new int[0], 0, -1)]
    public void Only_the_state_entered_last_before_the_handlers_came_reports_at_its_init(int[] entered, int initialised, int reported)
    {
        ResetLateEntries();
        var states = new FerreBackpackShowAnimatorBehaviour[4];
        // The array index doubles as the ShowState value, which lets the rows name states by
        // number.
        for (int i = 0; i < states.Length; i++) states[i] = new FerreBackpackShowAnimatorBehaviour((FerretBackpack.ShowState)i);
        foreach (int i in entered) states[i].OnStateEnter(null!, default, 0);
        var got = new List<FerretBackpack.ShowState>();
        states[initialised].Init(got.Add);
        Assert.Equal(reported < 0 ? new FerretBackpack.ShowState[0] : new[] { (FerretBackpack.ShowState)reported }, got);
    }

    /// <summary>
    /// "Open" is entered after "Shown", yet "Shown" still counts as the last show entry, because
    /// the two kinds keep separate counts. "Closed" has no late entry, so its Init reports nothing;
    /// its real entry is reported and clears the one left by "Open".
    /// </summary>
    [Fact]
    public void Show_and_open_entries_are_counted_apart_and_a_reported_entry_forgets_the_earlier_ones()
    {
        ResetLateEntries();
        var shown = new FerreBackpackShowAnimatorBehaviour(FerretBackpack.ShowState.Shown);
        var open = new FerreBackpackOpenAnimatorBehaviour(FerretBackpack.OpenState.Open);
        var closed = new FerreBackpackOpenAnimatorBehaviour(FerretBackpack.OpenState.Closed);
        shown.OnStateEnter(null!, default, 0);
        open.OnStateEnter(null!, default, 0);
        var showReports = new List<FerretBackpack.ShowState>();
        shown.Init(showReports.Add);
        Assert.Equal(new[] { FerretBackpack.ShowState.Shown }, showReports);

        var openReports = new List<FerretBackpack.OpenState>();
        closed.Init(openReports.Add);
        closed.OnStateEnter(null!, default, 0);
        open.Init(openReports.Add);
        // Only the handled entry of "Closed" is reported: "Open"'s earlier entry was forgotten when it came.
        Assert.Equal(new[] { FerretBackpack.OpenState.Closed }, openReports);
    }

    /// <summary>
    /// Offers names in the order they were queued. Dequeue throws on an empty queue, so callers
    /// must check canGenerate first; a refused name is not put back.
    /// </summary>
    sealed class ListGenerator : AModificatorGenerator
    {
        public readonly Queue<ModificatorName> next = new();

        public override bool canGenerate => next.Count > 0;

        protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits) => next.Dequeue();

        protected override void RefuseInternal(ModificatorName name) { }
    }

    // States without clips last a second: each step of the cycle takes one second of animator time.
    static AnimatorController Graph()
    {
        var graph = AnimatorGraph.Create("Backpack").Bool("IsShown").Bool("IsOpen").State("Hidden").State("Showing").State("Shown").State("Hiding")
            .On("Hidden", "Showing", "IsShown").After("Showing", "Shown").OnNot("Shown", "Hiding", "IsShown").After("Hiding", "Hidden")
            .Layer("Open").State("Closed").State("Opening").State("Open").State("Closing")
            .On("Closed", "Opening", "IsOpen").After("Opening", "Open").OnNot("Open", "Closing", "IsOpen").After("Closing", "Closed");
        var controller = graph.Build();
        // State names are parsed into the enums, so each must match a ShowState in layer 0 or an
        // OpenState in layer 1; any other name throws here.
        foreach (var state in controller.layers[0].states)
            state.AddBehaviour(new FerreBackpackShowAnimatorBehaviour(System.Enum.Parse<FerretBackpack.ShowState>(state.name)));
        foreach (var state in controller.layers[1].states)
            state.AddBehaviour(new FerreBackpackOpenAnimatorBehaviour(System.Enum.Parse<FerretBackpack.OpenState>(state.name)));
        return controller;
    }

    /// <summary>
    /// Two names are queued, so the second one appearing in the slot proves that a whole cycle has
    /// passed.
    /// </summary>
    [Fact]
    public void With_an_animator_the_offer_waits_for_the_shown_and_open_states_and_the_next_for_the_closed_one()
    {
        var generator = new Entity("Generator").AddComponent<ListGenerator>();
        generator.next.Enqueue(ModificatorName.Booster);
        generator.next.Enqueue(ModificatorName.Jumper);
        var root = new Entity("Backpack");
        var slot = new Entity("Slot").AddComponent<FerretModificatorSlot>();
        slot.Transform.SetParent(root.Transform, false);
        var controller = root.AddComponent<FerretModificatorSlotsController>();
        controller.slot = slot;
        // The slots controller gets its generator before the backpack runs, since the backpack's
        // offers are drawn through it.
        controller.Init(null, generator, null);
        var backpack = root.AddComponent<FerretBackpack>();
        backpack.slotController = controller;
        backpack.animator = root.AddComponent<Animator>();
        backpack.animator.Controller = Graph();
        int uses = 0;
        backpack.Init(() => uses++);
        backpack.Run();
        Host.RunFrames(30);
        Assert.Equal(FerretBackpack.ShowState.Showing, backpack.showState);
        Assert.False(slot.isOccupied);

        // At 30 frames the one-second "Showing" state is still running and the slot is empty. At
        // 70 the backpack is shown, and the offer is filled and unlocked while the lid is still
        // opening.
        Host.RunFrames(40);
        Assert.Equal(FerretBackpack.ShowState.Shown, backpack.showState);
        Assert.Equal(FerretBackpack.OpenState.Opening, backpack.openState);
        Assert.Equal(ModificatorName.Booster, slot.modificatorName);
        Assert.False(controller.isLocked);

        slot.Use();
        Host.RunFrames(30);
        // The slot was used during "Opening", which must still play out. The use is therefore not
        // reported at once, but only later in the cycle.
        Assert.NotEqual(FerretBackpack.OpenState.Open, backpack.openState);
        Assert.Equal(0, uses);
        // Long enough for the rest of the opening, the closing and the next offer, with the use
        // reported exactly once.
        Host.RunFrames(240);
        Assert.Equal(1, uses);
        Assert.Equal(ModificatorName.Jumper, slot.modificatorName);
    }
}
