/*
 * Checks how a bag of slots, a generator and a stash pass modificators between them when slots are
 * pressed, swapped, shuffled or blocked. The first tests use a bare bag with a
 * TutorialModificatorGenerator, which gives what the test arms it with. The later ones call
 * Build(), which wires a car, a stash, a UsualModificatorGenerator and a three-slot bag, then
 * RunModificators() to fill it. Many checks rest on one balance: what the generator can still give
 * equals the stash's total less what sits in the slots. Handlers on static events are removed in
 * finally blocks, so they don't outlive their test.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Modificators;

/// <summary>
/// Pressing a bag slot: an occupied slot of an unlocked bag is used (emptied, the use announced); while use
/// is locked it swaps its modificator for the generator's next one; a locked bag, an empty slot or a
/// generator with nothing to give changes nothing and announces nothing. A bag whose car carries the
/// modificators uses them through their icons, reports each use to the stash and refills below the others.
/// </summary>
public class InventoryModificatorSlotsControllerTests : HostFixture
{
    /// <summary>
    /// What the press is expected to do; the test turns Swap into isUseLocked, since both go
    /// through UseSlot().
    /// </summary>
    public enum Press
    {
        Use = 0,
        Swap = 1,
    }

    /// <summary>
    /// Makes the slots as children of the bag but only returns them; the caller must still assign
    /// them to the controller's slots.
    /// </summary>
    static InventoryModificatorSlot[] Slots(Entity bag, int count)
    {
        var slots = new InventoryModificatorSlot[count];
        for (int i = 0; i < count; i++)
        {
            var slot = new Entity("Slot " + i);
            slot.Transform.SetParent(bag.Transform, false);
            slots[i] = slot.AddComponent<InventoryModificatorSlot>();
        }
        return slots;
    }

    /// <summary>
    /// An armed generator holds Jumper, so a swap that succeeds leaves Jumper in the slot. In the
    /// last row a swap would be possible but for the lock, which shows that the lock comes first.
    /// </summary>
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
        var slot = Slots(bag, 1)[0];
        controller.slots = new[] { slot };
        var generator = new Entity("Generator").AddComponent<TutorialModificatorGenerator>();
        generator.mode = TutorialModificatorGenerator.Mode.Manual;
        controller.generator = generator;
        controller.Init();
        // The slot is filled through the generator, not set directly. In Manual mode that uses up
        // the arming, so the rows without a new one leave the generator with nothing to give.
        if (inSlot != ModificatorName.None)
        {
            generator.modificator = inSlot;
            controller.RunModificators();
        }
        if (armed) generator.modificator = ModificatorName.Jumper;
        // The locks go on after the filling, so they bear on the press alone.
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
        // A use announces the modificator that was in the slot, while a swap announces the one
        // that came in.
        Assert.Equal(taken && press == Press.Use ? new[] { inSlot } : System.Array.Empty<ModificatorName>(), uses);
        Assert.Equal(taken && press == Press.Swap ? new[] { ModificatorName.Jumper } : System.Array.Empty<ModificatorName>(), swaps);
    }

    [Fact]
    public void Running_the_modificators_fills_only_the_free_slots_and_only_while_the_generator_gives()
    {
        var bag = new Entity("Bag");
        var controller = bag.AddComponent<InventoryModificatorSlotsController>();
        var slots = Slots(bag, 3);
        controller.slots = slots;
        var generator = new Entity("Generator").AddComponent<TutorialModificatorGenerator>();
        controller.generator = generator;
        controller.Init();
        generator.mode = TutorialModificatorGenerator.Mode.Manual;
        generator.modificator = ModificatorName.Booster;
        controller.RunModificators();

        // One arming in Manual mode fills one slot; SemiAuto keeps giving until the bag is full.
        generator.modificator = ModificatorName.Jumper;
        controller.RunModificators();
        Assert.Equal(new[] { ModificatorName.Booster, ModificatorName.Jumper, ModificatorName.None }, Names(slots));
        // The generator has not been armed again since Jumper, so this run leaves the third slot
        // free.
        controller.RunModificators();
        Assert.Equal(1, controller.countFreeSlots);
        generator.mode = TutorialModificatorGenerator.Mode.SemiAuto;
        generator.modificator = ModificatorName.Bumper;
        controller.RunModificators();
        Assert.Equal(new[] { ModificatorName.Booster, ModificatorName.Jumper, ModificatorName.Bumper }, Names(slots));
        Assert.Equal(3, controller.countUsedSlots);
    }

    /// <summary>A bag over a car that carries instant tools of the given names, a stash of the entries and the usual generator.</summary>
    sealed class CarBag
    {
        public InventoryModificatorSlotsController bag = null!;
        public InventoryModificatorSlot[] slots = null!;
        public UsualModificatorStash stash = null!;
        public UsualModificatorGenerator generator = null!;
    }

    /// <summary>
    /// The carried names and the stash entries are separate, so a test can stock something the car
    /// cannot show. Order matters: the car's controller is initialised with its tools, the
    /// generator gets its stash before its own Init(), and the bag comes last because its Init()
    /// takes all three.
    /// </summary>
    static CarBag Build(ModificatorName[] carried, params UsualModificatorStash.Entry[] entries)
    {
        var car = new Entity("Car");
        var modificators = car.AddComponent<ModificatorController>();
        var list = new BaseModificator[carried.Length];
        for (int i = 0; i < carried.Length; i++)
        {
            var tool = car.AddComponent<InstantModificator>();
            tool.modificatorName = carried[i];
            list[i] = tool;
        }
        modificators.persistentModificators = list;
        modificators.Init(null);
        var run = new CarBag();
        var root = new Entity("Modificators");
        run.stash = root.AddComponent<UsualModificatorStash>();
        run.stash.entries = entries;
        run.generator = root.AddComponent<UsualModificatorGenerator>();
        run.generator.stash = run.stash;
        run.generator.Init();
        var bagEntity = new Entity("Bag");
        run.bag = bagEntity.AddComponent<InventoryModificatorSlotsController>();
        // Three slots; the amounts expected in the tests below count on this.
        run.slots = Slots(bagEntity, 3);
        run.bag.slots = run.slots;
        // One icon per carried name, kept inactive as a template. A name left out of carried has
        // neither a tool on the car nor an icon.
        var templates = new BaseUIModificatorController[carried.Length];
        for (int i = 0; i < carried.Length; i++)
        {
            var icon = new Entity("Icon " + carried[i], typeof(Engine.UI.RectTransform)).AddComponent<UIModificatorController>();
            icon.modificatorName = carried[i];
            icon.Entity.SetActive(false);
            templates[i] = icon;
        }
        run.bag.templates = templates;
        run.bag.Init(run.stash, run.generator, modificators);
        return run;
    }

    /// <summary>
    /// Four different names for three slots, so one is left to bring in when a slot is used or
    /// swapped.
    /// </summary>
    static readonly ModificatorName A = ModificatorName.Axe, B = ModificatorName.Bat, C = ModificatorName.Carrot, D = ModificatorName.Pick;

    [Fact]
    public void Using_a_middle_modificator_closes_the_bag_up_takes_one_unit_and_brings_the_new_one_in_last()
    {
        var run = Build(new[] { A, B, C, D }, new UsualModificatorStash.Entry(A, 1), new UsualModificatorStash.Entry(B, 1),
            new UsualModificatorStash.Entry(C, 1), new UsualModificatorStash.Entry(D, 1));
        run.bag.RunModificators();
        var byPosition = Positions(run.bag);
        Assert.Equal(3, byPosition.Count);
        Assert.All(run.slots, s => Assert.NotNull(s.controller));
        // The slots are held by reference before the use, because the use reorders occupiedSlots.
        var middle = run.bag.occupiedSlots[1]!;
        var used = middle.modificatorName;
        var last = run.bag.occupiedSlots[2]!;

        Assert.True(run.bag.UseSlot(middle));

        // The last slot moves up to position 1 and the used slot goes to the end, where it is
        // filled again. Each slot's index must follow its new position.
        Assert.Same(last, run.bag.occupiedSlots[1]);
        Assert.Equal(1, last.index);
        Assert.Same(middle, run.bag.occupiedSlots[2]);
        Assert.Equal(2, middle.index);
        // With one unit of each name and three in slots, the fourth name is the only one that can
        // come in.
        Assert.NotEqual(used, middle.modificatorName);
        Assert.Equal(0, run.stash.GetAmount(used));
        // The stash goes from 4 to 3 because of the use; units lying in slots still count in it.
        // Those 3 are all in slots, so the generator has 0 left to give.
        Assert.Equal(3, run.stash.totalAmount);
        Assert.Equal(0, run.generator.totalAmountToGenerate);
        Assert.Equal(0, run.generator.GetAvailableCount(used));
        // Showing the bag again with every position taken generates nothing.
        run.bag.RunModificators();
        Assert.Equal(0, run.generator.totalAmountToGenerate);
    }

    [Fact]
    public void A_modificator_the_car_cannot_show_is_handed_back_and_its_slot_is_put_back()
    {
        var run = Build(new[] { A }, new UsualModificatorStash.Entry(B, 2));

        run.bag.RunModificators();

        Assert.Equal(3, run.bag.countFreeSlots);
        // Both units are back in the generator's total, though B itself counts as not available.
        Assert.Equal(2, run.generator.totalAmountToGenerate);
        Assert.Equal(0, run.generator.GetAvailableCount(B));
        // Once the car can show it, the same bag fills its free slots.
        var more = Build(new[] { B }, new UsualModificatorStash.Entry(B, 2));
        more.bag.RunModificators();
        // Two units for three slots leave one free.
        Assert.Equal(1, more.bag.countFreeSlots);
    }

    /// <summary>
    /// The expected wait between two swaps, in seconds.
    /// </summary>
    public static TheoryData<GameDifficulty, float> Cooldowns => new()
    {
        { GameDifficulty.Easy, 5f },
        { GameDifficulty.Normal, 10f },
        { GameDifficulty.Hard, 30f },
    };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void A_swap_waits_out_the_cooldown_of_the_difficulty(GameDifficulty difficulty, float seconds)
    {
        SceneSystemStart();
        // The difficulty is written back to the options before the bag is built and initialised,
        // and the cooldown is read after that.
        var gameplay = OptionsManager.I.gameplay;
        gameplay.slot = difficulty;
        OptionsManager.I.gameplay = gameplay;
        var run = Build(new[] { A, B, C, D }, new UsualModificatorStash.Entry(A, 3), new UsualModificatorStash.Entry(B, 3),
            new UsualModificatorStash.Entry(C, 3), new UsualModificatorStash.Entry(D, 3));
        run.bag.Init();
        Assert.Equal(seconds, run.bag.swapCooldownDuration);
        run.bag.RunModificators();
        var slot = run.bag.occupiedSlots[0]!;
        var swaps = new List<ModificatorName>();
        System.Action<ModificatorName> onSwap = swaps.Add;
        InventoryModificatorSlotsController.onSlotSwap += onSwap;
        try
        {
            var before = slot.modificatorName;
            Assert.Equal(SlotSwapResult.Ok, run.bag.SwapSlot(slot));
            Assert.NotEqual(before, slot.modificatorName);
            Assert.Equal(SlotSwapResult.Unavailable, run.bag.SwapSlot(slot));
            // Tries the swap half a second before the cooldown ends and again half a second after.
            // For Normal, 10 s is 600 frames, so the attempts come at frames 570 and 630.
            Host.RunFrames((int)(seconds * 60f) - 30);
            Assert.Equal(SlotSwapResult.Unavailable, run.bag.SwapSlot(slot));
            Host.RunFrames(60);
            Assert.Equal(SlotSwapResult.Ok, run.bag.SwapSlot(slot));
            run.bag.isSwapCooldownEnabled = false;
            // Switching the cooldown off is followed by a full wait, so the one started by the
            // last swap has run out. Two swaps in a row then show that no new one starts.
            Host.RunFrames((int)(seconds * 60f) + 30);
            Assert.Equal(SlotSwapResult.Ok, run.bag.SwapSlot(slot));
            Assert.Equal(SlotSwapResult.Ok, run.bag.SwapSlot(slot));
            run.bag.isLocked = true;
            // A locked bag answers Ignore, which is a different result from Unavailable during a
            // cooldown.
            Assert.Equal(SlotSwapResult.Ignore, run.bag.SwapSlot(slot));
        }
        finally
        {
            InventoryModificatorSlotsController.onSlotSwap -= onSwap;
        }
        // Four of the attempts returned Ok, and the refused ones announced nothing.
        Assert.Equal(4, swaps.Count);
        // Every swap handed its modificator back: three stay in slots, the rest in the stash.
        Assert.Equal(12 - 3, run.generator.totalAmountToGenerate);
    }

    /// <summary>
    /// One full turn for the old icon and one for the new, within 0.6 s.
    /// </summary>
    static UIModificatorControllerSlotSwapPreset Flip()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<UIModificatorControllerSlotSwapPreset>();
        preset.duration = 0.6f;
        preset.beginFlips = 1;
        preset.endFlips = 1;
        return preset;
    }

    [Fact]
    public void A_swap_flips_the_old_icon_away_hands_it_back_half_way_and_turns_the_new_one_in()
    {
        var run = Build(new[] { A, B, C, D }, new UsualModificatorStash.Entry(A, 1), new UsualModificatorStash.Entry(B, 1),
            new UsualModificatorStash.Entry(C, 1), new UsualModificatorStash.Entry(D, 1));
        run.bag.isSwapCooldownEnabled = false;
        run.bag.RunModificators();
        var slot = run.bag.occupiedSlots[0]!;
        // The preset is set after the bag is filled, so only the swap is animated.
        slot.swapPreset = Flip();
        var oldIcon = slot.controller!;
        var oldName = slot.modificatorName;

        Assert.Equal(SlotSwapResult.Ok, run.bag.SwapSlot(slot));

        // The full turns share the 0.6 s (0.3 s a turn), so each half's turn and a quarter lasts 0.375 s.
        Assert.Same(oldIcon, slot.controller);
        Assert.True(slot.isFlipping);
        // Four units less three in slots leave one, and the swap keeps that balance from its first
        // moment, while the old icon is still on show.
        Assert.Equal(1, run.generator.totalAmountToGenerate);
        int changedAt = -1;
        // Both halves take 0.75 s together, which is 45 frames, so 50 see the flip through. Only
        // the first change of icon is recorded.
        for (int frame = 1; frame <= 50; frame++)
        {
            Host.RunFrame();
            if (changedAt < 0 && slot.controller != oldIcon) changedAt = frame;
        }
        // 0.375 s is 22.5 frames; the range allows a frame or so on either side.
        Assert.InRange(changedAt, 21, 24);
        Assert.False(slot.isFlipping);
        Assert.NotEqual(oldName, slot.modificatorName);
        Assert.Equal(slot.modificatorName, slot.controller!.name);
        Assert.False(oldIcon.Entity.ActiveSelf);
        Assert.True(slot.controller.Entity.ActiveSelf);
        // A quaternion and its negative are the same rotation, so the absolute value is compared.
        // A value near 1 means the new icon ends up facing straight.
        Assert.True(System.MathF.Abs(System.Numerics.Quaternion.Dot(slot.controller.Transform.LocalRotation, System.Numerics.Quaternion.Identity)) > 0.9999f);
        Assert.Same(slot, run.bag.occupiedSlots[0]);
    }

    [Fact]
    public void A_shuffle_keeps_its_callers_waiting_until_the_bag_is_refilled_and_hands_every_modificator_back_first()
    {
        var run = Build(new[] { A, B, C, D }, new UsualModificatorStash.Entry(A, 2), new UsualModificatorStash.Entry(B, 2),
            new UsualModificatorStash.Entry(C, 2), new UsualModificatorStash.Entry(D, 2));
        var root = run.bag.Entity;
        run.bag.zeroPoint = new Entity("Zero", typeof(Engine.UI.RectTransform)).GetComponent<Engine.UI.RectTransform>();
        // The bag needs a RectTransform to move: the entity's own is taken if it has one,
        // otherwise one is added.
        run.bag.bag = root.GetComponent<Engine.UI.RectTransform>() ?? root.AddComponent<Engine.UI.RectTransform>();
        run.bag.shakePreset = Engine.Resources.DataAsset.CreateInstance<BagShakePreset>();
        run.bag.RunModificators();
        Assert.Equal(8 - 3, run.generator.totalAmountToGenerate);

        run.bag.Shuffle();

        Assert.True(run.bag.isShuffling);
        Assert.True(run.bag.shuffleWait.KeepWaiting);
        // Into the bag: every modificator is back with the generator before the refill.
        Assert.Equal(8, run.generator.totalAmountToGenerate);
        int frames = 0;
        // The limit of 200 frames stops a shuffle that never ends from hanging the test.
        while (run.bag.shuffleWait.KeepWaiting && frames < 200)
        {
            Host.RunFrame();
            frames++;
            // As long as the shuffle runs, the total must stay at 8; a lower number would mean
            // that slots were refilled too early.
            if (run.bag.isShuffling) Assert.Equal(8, run.generator.totalAmountToGenerate);
        }
        // The slide (0.3 s for the last of three) and the shake (1 s) both play out first.
        Assert.InRange(frames, 60, 200);
        Assert.Equal(3, run.bag.countUsedSlots);
        Assert.Equal(8 - 3, run.generator.totalAmountToGenerate);
    }

    /// <summary>
    /// With false the bag is closed before Shuffle(), with true three frames into it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shuffle_on_a_closed_bag_or_one_closed_mid_way_still_refills_it_at_once(bool closeMidWay)
    {
        var run = Build(new[] { A, B, C, D }, new UsualModificatorStash.Entry(A, 2), new UsualModificatorStash.Entry(B, 2),
            new UsualModificatorStash.Entry(C, 2), new UsualModificatorStash.Entry(D, 2));
        run.bag.zeroPoint = new Entity("Zero", typeof(Engine.UI.RectTransform)).GetComponent<Engine.UI.RectTransform>();
        run.bag.RunModificators();
        if (!closeMidWay) run.bag.Entity.SetActive(false);

        run.bag.Shuffle();
        if (closeMidWay)
        {
            Host.RunFrames(3);
            Assert.True(run.bag.isShuffling);
            run.bag.Entity.SetActive(false);
        }

        // No frame runs between the closing and these checks, so the refill has to happen inside
        // Shuffle() itself or inside the deactivation, without waiting for the animation.
        Assert.False(run.bag.isShuffling);
        Assert.False(run.bag.shuffleWait.KeepWaiting);
        Assert.Equal(3, run.bag.countUsedSlots);
        Assert.Equal(8 - 3, run.generator.totalAmountToGenerate);
    }

    [Fact]
    public void A_press_on_a_blocked_slot_shakes_the_blocking_slot_and_uses_nothing()
    {
        var run = Build(new[] { A, B, C }, new UsualModificatorStash.Entry(A, 1), new UsualModificatorStash.Entry(B, 1),
            new UsualModificatorStash.Entry(C, 1));
        run.bag.RunModificators();
        var shake = Engine.Resources.DataAsset.CreateInstance<BagCommonShakePreset>();
        shake.strength = new System.Numerics.Vector3(0f, 0f, 10f);
        // Each slot gets the shake preset, so the pressed slot could shake too and its stillness
        // below means something.
        foreach (var s in run.slots) s.shakePreset = shake;
        var blocking = run.bag.occupiedSlots[0]!;
        var pressed = run.bag.occupiedSlots[1]!;
        var name = pressed.modificatorName;
        // Leaves the first slot free to use and blocks the others, among them the one pressed
        // next.
        run.bag.BlockExcept(blocking);

        Assert.False(run.bag.UseSlot(pressed));

        // The shake points the player to the slot that has to be used first, so the pressed slot
        // itself stays still.
        Assert.True(blocking.shakeTween.IsActive);
        Assert.False(pressed.shakeTween.IsActive);
        Assert.Equal(name, pressed.modificatorName);
        Assert.Equal(3, run.stash.totalAmount);
    }

    [Fact]
    public void The_master_lists_every_slot_of_its_controllers_in_registration_order()
    {
        var master = new MasterModificatorSlotsController();
        var first = new Entity("First").AddComponent<InventoryModificatorSlotsController>();
        first.slots = Slots(first.Entity, 2);
        var second = new Entity("Second").AddComponent<InventoryModificatorSlotsController>();
        second.slots = Slots(second.Entity, 1);
        first.Register(master);
        second.Register(master);
        // The two slots of the first controller come before the one of the second, each group in
        // its own order.
        Assert.Equal(new BaseModificatorSlot[] { first.slots[0], first.slots[1], second.slots[0] }, master.slots);
        // Unregistering takes out that controller's slots and leaves the other's in place.
        first.Unregister();
        Assert.Equal(new BaseModificatorSlot[] { second.slots[0] }, master.slots);
    }

    /// <summary>
    /// Loads a scene with nothing in it and runs one frame; the cooldown test does this before it
    /// touches OptionsManager.
    /// </summary>
    void SceneSystemStart()
    {
        Engine.Scenes.SceneSystem.Register("Empty", _ => { });
        Engine.Scenes.SceneSystem.LoadScene("Empty");
        Host.RunFrame();
    }

    /// <summary>
    /// occupiedSlots holds null at a position that is not taken, so those are skipped and the count
    /// is that of the filled positions.
    /// </summary>
    static List<InventoryModificatorSlot> Positions(InventoryModificatorSlotsController bag)
    {
        var list = new List<InventoryModificatorSlot>();
        foreach (var slot in bag.occupiedSlots)
            if (slot != null) list.Add(slot);
        return list;
    }

    /// <summary>
    /// Follows the order of the array, not the positions in the bag; an empty slot gives None.
    /// </summary>
    static ModificatorName[] Names(InventoryModificatorSlot[] slots)
    {
        var names = new ModificatorName[slots.Length];
        for (int i = 0; i < slots.Length; i++) names[i] = slots[i].modificatorName;
        return names;
    }
}
