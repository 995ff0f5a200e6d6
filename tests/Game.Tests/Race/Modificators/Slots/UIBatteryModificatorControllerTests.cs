/*
 * Puts together a bag with a battery and a jumper and presses the battery's slot as a player
 * would. Build() joins the car's modificators, a stash, a generator and the slots through a master
 * controller, then fills the slots with RunModificators. The tests look slots up by modificator
 * name and check that battery, icon and the other slot's block change together. The battery can
 * leave use by a second press or by full progress, and only the latter empties its slot.
 */
using Engine.Core;

namespace Game.Tests.Race.Modificators.Slots;

/// <summary>
/// The battery's slot icon toggles it: the first press switches it on and blocks every other slot, the second switches
/// it off and unblocks them, the icon stays in its slot either way; a full charge frees the other slots and the slot.
/// </summary>
public class UIBatteryModificatorControllerTests : HostFixture
{
    sealed class Rig
    {
        public InventoryModificatorSlotsController bag = null!;
        public InventoryModificatorSlot[] slots = null!;
        public BatteryModificator battery = null!;
    }

    /// <summary>
    /// The order matters: tools and stash are ready before the generator is initialised, and the
    /// bag has its slots and templates and is registered before the master is. RunModificators
    /// comes last, as it needs all of these.
    /// </summary>
    static Rig Build()
    {
        var car = new Entity("Car");
        var modificators = car.AddComponent<ModificatorController>();
        var battery = car.AddComponent<BatteryModificator>();
        var jumper = car.AddComponent<InstantModificator>();
        jumper.modificatorName = ModificatorName.Jumper;
        modificators.persistentModificators = new BaseModificator[] { battery, jumper };
        modificators.Init(null);
        var root = new Entity("Modificators");
        var stash = root.AddComponent<UsualModificatorStash>();
        // One battery and one jumper are in stock, so a slot is found for each name, and a battery
        // that is used up has no second one to replace it.
        stash.entries = new[] { new UsualModificatorStash.Entry(ModificatorName.Battery, 1), new UsualModificatorStash.Entry(ModificatorName.Jumper, 1) };
        var generator = root.AddComponent<UsualModificatorGenerator>();
        generator.stash = stash;
        generator.Init();
        var bagEntity = new Entity("Bag");
        var bag = bagEntity.AddComponent<InventoryModificatorSlotsController>();
        var slots = new InventoryModificatorSlot[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new Entity("Slot " + i);
            slot.Transform.SetParent(bagEntity.Transform, false);
            slots[i] = slot.AddComponent<InventoryModificatorSlot>();
        }
        bag.slots = slots;
        var batteryIcon = new Entity("Icon Battery").AddComponent<UIBatteryModificatorController>();
        batteryIcon.modificatorName = ModificatorName.Battery;
        batteryIcon.chargeIcon = new Entity("Charge");
        batteryIcon.chargeIcon.Transform.SetParent(batteryIcon.Transform, false);
        // The template icons are kept inactive, so they do not act as icons in play themselves.
        batteryIcon.Entity.SetActive(false);
        var jumperIcon = new Entity("Icon Jumper").AddComponent<UIModificatorController>();
        jumperIcon.modificatorName = ModificatorName.Jumper;
        jumperIcon.Entity.SetActive(false);
        bag.templates = new BaseUIModificatorController[] { batteryIcon, jumperIcon };
        var master = new MasterModificatorSlotsController();
        bag.Register(master);
        master.Init(stash, generator, modificators);
        bag.RunModificators();
        return new Rig { bag = bag, slots = slots, battery = battery };
    }

    /// <summary>
    /// Slots are searched by name, so the tests do not depend on which slot a tool lands in. The
    /// search gives null when no slot holds the name.
    /// </summary>
    static InventoryModificatorSlot SlotOf(Rig rig, ModificatorName name) => System.Array.Find(rig.slots, s => s.modificatorName == name)!;

    [Fact]
    public void Two_presses_switch_the_battery_on_blocking_the_other_slots_then_off_unblocking_them_and_it_stays_in_its_slot()
    {
        var rig = Build();
        var batterySlot = SlotOf(rig, ModificatorName.Battery);
        var jumperSlot = SlotOf(rig, ModificatorName.Jumper);
        var icon = (UIBatteryModificatorController)batterySlot.controller!;
        Assert.False(icon.chargeIcon!.ActiveSelf);

        // False although the battery does switch on: the result says that the tool was not used
        // up, which is why the same icon is still in the slot below.
        Assert.False(rig.bag.UseSlot(batterySlot));
        Assert.True(rig.battery.isUsed);
        Assert.True(icon.state);
        Assert.True(icon.chargeIcon.ActiveSelf);
        Assert.True(jumperSlot.isBlocked);
        // The battery's own slot must stay open, or the second press could not switch it off.
        Assert.False(batterySlot.isBlocked);
        Assert.Same(icon, batterySlot.controller);

        Assert.False(rig.bag.UseSlot(batterySlot));
        Assert.False(rig.battery.isUsed);
        Assert.False(icon.state);
        Assert.False(icon.chargeIcon.ActiveSelf);
        Assert.False(jumperSlot.isBlocked);
        Assert.Same(icon, batterySlot.controller);
    }

    [Fact]
    public void A_full_charge_unblocks_the_other_slots_and_releases_the_battery_slot()
    {
        var rig = Build();
        var batterySlot = SlotOf(rig, ModificatorName.Battery);
        var jumperSlot = SlotOf(rig, ModificatorName.Jumper);
        rig.bag.UseSlot(batterySlot);
        // Full progress is set directly and no frame is run, so ending the battery, unblocking the
        // jumper and emptying the slot must follow within the assignment.
        rig.battery.progress = 1f;
        Assert.False(rig.battery.isUsed);
        Assert.False(jumperSlot.isBlocked);
        Assert.DoesNotContain(rig.slots, s => s.modificatorName == ModificatorName.Battery && s.controller is UIBatteryModificatorController { state: true });
        // No slot carries the battery's name any more, unlike after a second press, where the icon
        // stays.
        Assert.Null(System.Array.Find(rig.slots, s => s.modificatorName == ModificatorName.Battery));
    }
}
