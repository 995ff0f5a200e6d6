using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// Pressing a bag slot: an occupied slot of an unlocked bag is used (emptied, the use announced); while use
/// is locked it swaps its modificator for the generator's next one; a locked bag, an empty slot or a
/// generator with nothing to give changes nothing and announces nothing.
/// </summary>
public class InventoryModificatorSlotsControllerTests : HostFixture
{
    public enum Press
    {
        Use = 0,
        Swap = 1,
    }

    public static TheoryData<Press, bool, ModificatorName, bool, bool, ModificatorName> Cases => new()
    {
        // press, bag locked, in the slot, generator armed, taken, slot afterwards
        { Press.Use, false, ModificatorName.Bumper, false, true, ModificatorName.None },
        { Press.Use, true, ModificatorName.Bumper, false, false, ModificatorName.Bumper },
        { Press.Use, false, ModificatorName.None, false, false, ModificatorName.None },
        { Press.Swap, false, ModificatorName.Bumper, true, true, ModificatorName.Jumper },
        { Press.Swap, false, ModificatorName.Bumper, false, false, ModificatorName.Bumper },
        { Press.Swap, true, ModificatorName.Bumper, true, false, ModificatorName.Bumper },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pressed_slot_is_used_or_swapped_only_when_it_may_be(Press press, bool locked, ModificatorName inSlot, bool armed, bool taken, ModificatorName after)
    {
        var bag = new Entity("Bag");
        var controller = bag.AddComponent<InventoryModificatorSlotsController>();
        var slot = new Entity("Slot").AddComponent<InventoryModificatorSlot>();
        controller.slots = new[] { slot };
        var generator = new Entity("Generator").AddComponent<TutorialModificatorGenerator>();
        generator.mode = TutorialModificatorGenerator.Mode.Manual;
        if (armed) generator.modificator = ModificatorName.Jumper;
        controller.generator = generator;
        controller.Init();
        slot.modificatorName = inSlot;
        controller.isLocked = locked;
        controller.isUseLocked = press == Press.Swap;
        var uses = new List<ModificatorName>();
        var swaps = new List<ModificatorName>();
        System.Action<ModificatorName> onUse = uses.Add, onSwap = swaps.Add;
        BaseModificator.onAnyUse += onUse;
        InventoryModificatorSlotsController.onSlotSwap += onSwap;
        try
        {
            Assert.Equal(taken, controller.UseSlot(slot));
        }
        finally
        {
            BaseModificator.onAnyUse -= onUse;
            InventoryModificatorSlotsController.onSlotSwap -= onSwap;
        }

        Assert.Equal(after, slot.modificatorName);
        Assert.Equal(taken && press == Press.Use ? new[] { inSlot } : System.Array.Empty<ModificatorName>(), uses);
        Assert.Equal(taken && press == Press.Swap ? new[] { ModificatorName.Jumper } : System.Array.Empty<ModificatorName>(), swaps);
    }

    [Fact]
    public void Running_the_modificators_fills_only_the_free_slots_and_only_while_the_generator_gives()
    {
        var controller = new Entity("Bag").AddComponent<InventoryModificatorSlotsController>();
        var slots = new InventoryModificatorSlot[3];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Entity("Slot " + i).AddComponent<InventoryModificatorSlot>();
        slots[0].modificatorName = ModificatorName.Booster;
        controller.slots = slots;
        var generator = new Entity("Generator").AddComponent<TutorialModificatorGenerator>();
        controller.generator = generator;

        // One arming in Manual mode fills one slot; SemiAuto keeps giving until the bag is full.
        generator.mode = TutorialModificatorGenerator.Mode.Manual;
        generator.modificator = ModificatorName.Jumper;
        controller.RunModificators();
        Assert.Equal(new[] { ModificatorName.Booster, ModificatorName.Jumper, ModificatorName.None }, Names(slots));
        controller.RunModificators();
        Assert.Equal(1, controller.countFreeSlots);
        generator.mode = TutorialModificatorGenerator.Mode.SemiAuto;
        generator.modificator = ModificatorName.Bumper;
        controller.RunModificators();
        Assert.Equal(new[] { ModificatorName.Booster, ModificatorName.Jumper, ModificatorName.Bumper }, Names(slots));
        Assert.Equal(3, controller.countUsedSlots);
    }

    static ModificatorName[] Names(InventoryModificatorSlot[] slots)
    {
        var names = new ModificatorName[slots.Length];
        for (int i = 0; i < slots.Length; i++) names[i] = slots[i].modificatorName;
        return names;
    }
}
