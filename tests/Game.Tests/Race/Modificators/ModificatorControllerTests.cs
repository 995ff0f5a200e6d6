/*
 * Checks how a ModificatorController registers and initialises the modificators on one entity, and
 * how BaseModificator reports use and selection. The tests add components to a bare entity, put
 * them in persistentModificators and then call controller.Init(null), so no vehicle is involved;
 * the highlight test skips the controller and drives a modificator directly. Counting is the probe
 * for init order and select hooks, while use and unuse are observed through static events. The
 * last test checks the lookup tables of ModificatorHelper on their own.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// The car's modificators: registered by name before any initialises (a later one of the same type wins), uses and
/// unuses announced, a crash ending every effect, and focus highlights counted so the select hooks run once.
/// </summary>
public class ModificatorControllerTests : HostFixture
{
    /// <summary>
    /// Probe that counts calls and looks up the battery from inside its own Init, which shows what
    /// the controller already knows at that moment.
    /// </summary>
    sealed class Counting : InstantModificator
    {
        public int inits, selects, unselects;
        public BaseModificator? seenAtInit;

        public override void Init(BaseVehicleController? vehicle, ModificatorController owner, ModificatorHolderDispatcher? dispatcher)
        {
            base.Init(vehicle, owner, dispatcher);
            inits++;
            // Runs during Init on purpose: the lookup finds the battery only if the controller
            // registered it before this call, wherever it stands in the array.
            seenAtInit = owner.GetModificator(ModificatorName.Battery);
        }

        protected override void SelectInternal() => selects++;

        protected override void UnselectInternal() => unselects++;
    }

    [Fact]
    public void Every_modificator_is_registered_before_any_initialises_and_a_later_one_of_a_type_wins()
    {
        var car = new Entity("Car");
        var controller = car.AddComponent<ModificatorController>();
        var first = car.AddComponent<Counting>();
        first.modificatorName = ModificatorName.Axe;
        var second = car.AddComponent<Counting>();
        second.modificatorName = ModificatorName.Axe;
        var battery = car.AddComponent<BatteryModificator>();
        // The order matters. Second follows first, so it takes over the shared Axe name, and the
        // battery comes last, so first can see it only if registration is a separate pass before
        // initialisation.
        controller.persistentModificators = new BaseModificator[] { first, second, battery };

        controller.Init(null);

        Assert.Same(second, controller.GetModificator(ModificatorName.Axe));
        // Losing the name does not drop a modificator: first is still initialised, once, like
        // second.
        Assert.Equal((1, 1), (first.inits, second.inits));
        Assert.Same(battery, first.seenAtInit);
        Assert.Null(controller.GetModificator(ModificatorName.Jumper));
        Assert.Equal(ModificatorHolder.Axe, first.holderType);
    }

    [Fact]
    public void Unuse_all_announces_lasting_effects_in_use_and_every_modificator_that_keeps_the_base_unuse()
    {
        var car = new Entity("Car");
        var controller = car.AddComponent<ModificatorController>();
        var axe = car.AddComponent<InstantModificator>();
        axe.modificatorName = ModificatorName.Axe;
        var battery = car.AddComponent<BatteryModificator>();
        var propeller = car.AddComponent<PropellerModificator>();
        controller.persistentModificators = new BaseModificator[] { axe, battery, propeller };
        controller.Init(null);
        var used = new List<ModificatorName>();
        var unused = new List<ModificatorName>();
        System.Action<ModificatorName> onUse = used.Add, onUnuse = unused.Add;
        // These events are static and outlive the test, so the finally block must remove the
        // handlers or later tests would still write into these lists.
        BaseModificator.onAnyUse += onUse;
        BaseModificator.onAnyUnuse += onUnuse;
        try
        {
            Assert.True(axe.Use());
            Assert.True(battery.Use());
            // The battery is still in use from the line before, so a second Use is refused and
            // adds nothing to the used list.
            Assert.False(battery.Use());
            Assert.False(propeller.Use());
            Assert.True(battery.isUsed);
            Assert.False(axe.isUsed);
            controller.UnuseAll();
        }
        finally
        {
            BaseModificator.onAnyUse -= onUse;
            BaseModificator.onAnyUnuse -= onUnuse;
        }
        Assert.Equal(new[] { ModificatorName.Axe, ModificatorName.Battery }, used);
        // The axe is reported although its isUsed was already false, because UnuseAll also reaches
        // instant modificators. The propeller, whose Use was refused, is missing.
        Assert.Equal(new[] { ModificatorName.Axe, ModificatorName.Battery }, unused);
        Assert.False(battery.isUsed);
    }

    [Fact]
    public void Two_highlights_select_once_and_the_hook_of_the_last_unselect_runs_once()
    {
        var m = new Entity("Car").AddComponent<Counting>();
        m.Select();
        m.Select();
        m.Unselect();
        Assert.True(m.isSelected);
        Assert.Equal((1, 0), (m.selects, m.unselects));
        m.Unselect();
        // One Unselect more than there were Selects. The counter goes 1, 2, 1, 0 and stays at 0,
        // so the surplus call neither runs the hook again nor makes a later Select start from -1.
        m.Unselect();
        Assert.False(m.isSelected);
        Assert.Equal((1, 1), (m.selects, m.unselects));
        Assert.Equal(0, m.selectCounter);
    }

    /// <summary>
    /// The number 24 is cast directly to cover a value given without a name; it gets the same Quest
    /// type and None holder as ModificatorName.None.
    /// </summary>
    [Theory]
    [InlineData(ModificatorName.None, ModificatorType.Quest, ModificatorHolder.None)]
    [InlineData(ModificatorName.Slam, ModificatorType.Quest, ModificatorHolder.Jumper)]
    [InlineData(ModificatorName.Suction, ModificatorType.Quest, ModificatorHolder.Cannon)]
    [InlineData(ModificatorName.Brake, ModificatorType.Usual, ModificatorHolder.None)]
    [InlineData(ModificatorName.Propeller, ModificatorType.Usual, ModificatorHolder.Propeller)]
    [InlineData((ModificatorName)24, ModificatorType.Quest, ModificatorHolder.None)]
    public void The_tables_give_each_name_its_type_and_holder(ModificatorName name, ModificatorType type, ModificatorHolder holder)
    {
        Assert.Equal(type, ModificatorHelper.GetModificatorType(name));
        Assert.Equal(holder, ModificatorHelper.GetHolderType(name));
    }
}
