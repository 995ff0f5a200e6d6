/*
 * Exercises a ferret backpack assembled by hand from one slot, its controller and a scripted
 * generator, with no race loaded. A test queues offers, lets the backpack or the controller fetch
 * them, and then reads two records: the count raised by the callback handed to the backpack's
 * Init, and the names the generator was given back. A few frames run between an action and its
 * checks, so the outcome is read after the backpack has been updated. The last test needs none of
 * this and steps a bare ferret to check its animation speed.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Race.Pets;

/// <summary>The ferret backpack's slot: its offers, their use as work units, and what goes back to the generator.</summary>
public class FerretBackpackTests : HostFixture
{
    /// <summary>
    /// Hands out names in the order they were queued and ignores the traits. An empty queue turns
    /// canGenerate false; a Dequeue on it would throw, so a caller that skips that check fails the
    /// test loudly.
    /// </summary>
    sealed class ListGenerator : AModificatorGenerator
    {
        public readonly Queue<ModificatorName> next = new();
        public readonly List<ModificatorName> refused = new();

        public override bool canGenerate => next.Count > 0;

        protected override ModificatorName GenerateInternal(BaseModificatorGeneratorTrait[]? traits) => next.Dequeue();

        protected override void RefuseInternal(ModificatorName name) => refused.Add(name);
    }

    readonly ListGenerator _generator = new Entity("Generator").AddComponent<ListGenerator>();
    int _uses;

    /// <summary>
    /// Wires from the inside out: the controller has its slot before its Init, and the backpack has
    /// its controller before its own. The generator is held by reference, so offers may be queued
    /// before or after this call.
    /// </summary>
    FerretBackpack Backpack()
    {
        var root = new Entity("Backpack");
        var slot = new Entity("Slot").AddComponent<FerretModificatorSlot>();
        slot.Transform.SetParent(root.Transform, false);
        var controller = root.AddComponent<FerretModificatorSlotsController>();
        controller.slot = slot;
        controller.Init(null, _generator, null);
        var backpack = root.AddComponent<FerretBackpack>();
        backpack.slotController = controller;
        backpack.Init(() => _uses++);
        return backpack;
    }

    [Fact]
    public void Each_used_offer_is_one_work_unit_and_the_next_offer_follows()
    {
        _generator.next.Enqueue(ModificatorName.Booster);
        _generator.next.Enqueue(ModificatorName.Jumper);
        var backpack = Backpack();
        Assert.True(backpack.isReady);
        backpack.Run();
        Host.RunFrames(2);
        var slot = backpack.slotController!.slot!;
        Assert.Equal(FerretBackpack.ShowState.Shown, backpack.showState);
        Assert.Equal(ModificatorName.Booster, slot.modificatorName);
        Assert.False(backpack.slotController.isLocked);
        slot.Use();
        Host.RunFrames(2);
        Assert.Equal(1, _uses);
        Assert.Equal(ModificatorName.Jumper, slot.modificatorName);
    }

    [Fact]
    public void A_pending_offer_goes_back_to_the_generator_when_the_ferret_stops_and_counts_no_work()
    {
        _generator.next.Enqueue(ModificatorName.Brake);
        var backpack = Backpack();
        backpack.Run();
        Host.RunFrames(2);
        backpack.Stop();
        Host.RunFrames(2);
        Assert.Equal(new[] { ModificatorName.Brake }, _generator.refused);
        Assert.Equal(0, _uses);
        Assert.True(backpack.isReady);
        Assert.Equal(FerretBackpack.ShowState.Hidden, backpack.showState);
        Assert.False(backpack.slotController!.slot!.isOccupied);
    }

    [Fact]
    public void A_locked_or_empty_slot_ignores_its_press()
    {
        var backpack = Backpack();
        var slot = backpack.slotController!.slot!;
        slot.Use();
        Assert.Equal(0, _uses);
        _generator.next.Enqueue(ModificatorName.Booster);
        // Calling Next directly, without Run, puts an offer in the slot while the controller stays
        // locked, which separates the locked case from the empty one above.
        Assert.True(backpack.slotController.Next());
        Assert.True(backpack.slotController.isLocked);
        slot.Use();
        Assert.True(slot.isOccupied);
    }

    /// <summary>
    /// A straight line through the end cases would give 0.8 + 0.7 * 3.25 / 6 = 1.179 for the middle
    /// one, not 1.15, so the animation speed is not simply proportional over 0 to 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f)]
    [InlineData(3.25f, 1.15f)]
    [InlineData(6f, 1.5f)]
    public void The_ferret_animation_follows_its_own_speed(float speed, float animationSpeed)
    {
        var ferret = new Entity("Ferret").AddComponent<FerretRacePet>();
        ferret.preset = DataAsset.CreateInstance<FerretRacePetPreset>();
        ferret.Init(new Entity("Pets").AddComponent<RacePetController>());
        ferret.speed = speed;
        ferret.Step(1f / 60f);
        Assert.Equal(animationSpeed, ferret.animationSpeed, 3);
    }
}
