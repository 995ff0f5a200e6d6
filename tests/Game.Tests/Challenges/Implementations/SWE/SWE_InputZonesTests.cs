/*
 * Plays the show's real scene with simulated keys and a gamepad, and checks which zone and
 * backlight hold the focus after a press. The constructor registers content and scenes, Show
 * unlocks arts and loads the scene, and RunUntil carries the story forward to the wanted moment.
 * From there Tap or TapPad sends single presses, which the zone manager's current zone answers:
 * the world zone with the musicians' holders, or the inventory zone with slots and a close button.
 * Giving an art closes the inventory and leaves the world zone locked until the artefact is
 * installed.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tweening;
using Game.Tests.Save;
using VL.Content;
using VL.Content.Scenes.SW;
using Xunit;

namespace Game.Tests.Challenges.Implementations.SWE;

/// <summary>
/// The show by keyboard on its real scene: no input before the intro, then left and right walk the focus over the
/// free holders, Use opens the inventory on its first slot, the inventory's arrows and Use give an art, and an
/// installed holder drops out of the routes. Back or the inventory key closes the inventory.
/// </summary>
public class SWE_InputZonesTests : SaveFixture
{
    /// <summary>
    /// Shared by Tap and by the helper that presses through story dialogues, so both act on the
    /// same keyboard.
    /// </summary>
    readonly SimulatedKeyboard _keys;

    public SWE_InputZonesTests()
    {
        Game.Tests.Managers.InputReady.Prepare();
        _keys = SimulatedKeyboard.Install();
        // The show's dialogue files name their types by tag: without these the scene would run with no dialogues.
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        TemplateFamilies.Require(GameContent.Families);
        // The show ends by loading the fight scene; a bare entity under its name lets that load
        // succeed without building a fight.
        SceneSystem.Register(nameof(SceneName.FBF), _ => new Entity("fight"));
        SceneSystem.Register(nameof(SceneName.SWE), SWEScene.Build);
    }

    /// <summary>
    /// Devices and tweens are held in static state, so they are cleared here before the base
    /// teardown rather than left for the next test.
    /// </summary>
    public override void Dispose()
    {
        InputDevices.Clear();
        Tweens.KillAll();
        base.Dispose();
    }

    /// <summary>
    /// Checks the condition before every frame, then lets the helpers tap Enter through a waiting
    /// story dialogue and step the heroine right while the player controls her. The default limit
    /// of 9000 frames is 150 seconds at 60 a second; running out fails the test.
    /// </summary>
    void RunUntil(System.Func<bool> done, int limit = 9000)
    {
        for (int frame = 0; frame < limit && !done(); frame++)
        {
            SWE_ManagerTests.PressThroughStoryDialogue(_keys);
            SWE_ManagerTests.WalkHeroineTowardsTheStage();
            Host.RunFrame();
        }
        Assert.True(done(), "the show did not get there");
    }

    /// <summary>
    /// One frame down and one frame up, so that two taps of the same key in a row count as two
    /// separate presses.
    /// </summary>
    void Tap(Key key)
    {
        _keys.Press(key);
        Host.RunFrame();
        _keys.Release(key);
        Host.RunFrame();
    }

    /// <summary>
    /// Finds the holder by its musician rather than by index, so the tests do not depend on the
    /// array's order; a missing musician throws with its name.
    /// </summary>
    static SWE_ArtefactHolder Holder(SWE_WorldZone zone, SWE_Musician who)
    {
        foreach (var holder in zone.artefactHolders)
            if (holder!.musician == who) return holder;
        throw new System.InvalidOperationException(who.ToString());
    }

    /// <summary>
    /// Returns one frame after the load, with the show still at its arrival and the stage locked,
    /// so a test that needs the stage's input must run on to SWE_FlowStage.Show. Arts are unlocked
    /// before the scene loads; with no arguments the show runs without any given here.
    /// </summary>
    SWE_Manager Show(params ArtName[] arts)
    {
        MasterMenu.I.leaveChallengeButton.state = false;
        foreach (var art in arts) VL.Items.ItemManager.I.UnlockArt(art);
        SceneSystem.LoadScene(nameof(SceneName.SWE));
        Host.RunFrame();
        return SWE_Manager.I;
    }

    [Fact]
    public void The_stage_takes_no_keys_before_the_intro_and_then_gives_an_art_by_arrows_and_use()
    {
        var manager = Show(ArtName.Map, ArtName.Skull);
        var zones = (SWE_ZoneManager)manager.zoneManager!;
        var world = (SWE_WorldZone)zones[ZoneName.World]!;
        var inventory = manager.inventory!;
        // The world zone is current from the start; it is its lock, not a missing focus, that
        // makes the Enter below do nothing.
        Assert.Same(world, zones.currentZone);
        Assert.False(world.isUnlocked);
        Tap(Key.Enter);
        Assert.False(inventory.isOpened);

        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        Assert.True(world.isUnlocked);
        var wolf = Holder(world, SWE_Musician.Wolf);
        // Unlocking puts the focus on the wolf's holder without any key, which is where the
        // counting of Right presses starts.
        Assert.Same(wolf.backlight, world.currentBacklight);
        Assert.True(wolf.backlight!.isShown);

        // Right twice: the deerman, then the polar bear.
        Tap(Key.Right);
        Tap(Key.Right);
        var polar = Holder(world, SWE_Musician.Polar);
        Assert.Same(polar.backlight, world.currentBacklight);
        Tap(Key.Enter);
        Assert.True(inventory.isOpened);
        // Opening from a holder records its musician, and an art used in the inventory is judged
        // against that musician.
        Assert.Equal(SWE_Musician.Polar, manager.currentMusicianSlot);
        var inventoryZone = (SWE_InventoryZone)zones[ZoneName.InventoryArt]!;
        Assert.Same(inventoryZone, zones.currentZone);
        Assert.Same(inventory.slots[0]!.backlight, inventoryZone.currentBacklight);

        // The map (first in storage order) is not the bear's: Use only shakes it. The skull beside it is.
        Tap(Key.Enter);
        Assert.True(inventory.isOpened);
        Tap(Key.Right);
        Assert.Same(inventory.slots[1]!.backlight, inventoryZone.currentBacklight);
        Assert.Equal(ArtName.Skull, inventory.slots[1]!.artName);
        Tap(Key.Enter);
        Assert.False(inventory.isOpened);
        // The stage has the focus back at once but stays locked while the skull is turning into
        // its artefact, so the Enter below must not open the inventory for a second art.
        Assert.Same(world, zones.currentZone);
        Assert.False(world.isUnlocked);
        Tap(Key.Enter);
        Assert.False(inventory.isOpened);

        // Once the skull is confirmed the stage unlocks on the first free holder; the bear's holder is out of the routes.
        RunUntil(() => polar.isInstalled, 60 * 12);
        Assert.True(world.isUnlocked);
        Assert.Same(wolf.backlight, world.currentBacklight);
        // An installed holder can no longer take the focus, and its neighbours' routes are joined
        // across it.
        Assert.False(polar.backlight!.isAccessible);
        var deerman = Holder(world, SWE_Musician.Deerman);
        // The deerman's right neighbour was the bear and is now the witch doctor, so two Rights
        // from the wolf end on the witch doctor instead of the bear.
        Assert.Same(Holder(world, SWE_Musician.WitchDoctor).backlight, deerman.backlight!.route.right);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Same(Holder(world, SWE_Musician.WitchDoctor).backlight, world.currentBacklight);
    }

    /// <summary>
    /// Both keys must behave alike: the inventory closes, its close button stops being accessible
    /// and the world zone takes the arrows again.
    /// </summary>
    [Theory]
    [InlineData(Key.Backspace)]
    [InlineData(Key.I)]
    public void Back_or_the_inventory_key_closes_the_inventory_and_gives_the_stage_its_keys_again(Key key)
    {
        var manager = Show(ArtName.Jar);
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        var zones = manager.zoneManager!;
        Tap(Key.Enter);
        var inventory = manager.inventory!;
        Assert.True(inventory.isOpened);
        Assert.True(inventory.closeBacklights[0]!.isAccessible);
        Tap(key);
        Assert.False(inventory.isOpened);
        Assert.False(inventory.closeBacklights[0]!.isAccessible);
        Assert.Equal(ZoneName.World, zones.currentZone!.zoneName);
        Tap(Key.Right);
        // One Right from the wolf reaches the deerman, so the focus was still on the wolf's holder
        // after the inventory closed.
        Assert.Same(Holder((SWE_WorldZone)zones.currentZone, SWE_Musician.Deerman).backlight, zones.currentZone.currentBacklight);
    }

    [Fact]
    public void The_inventory_s_focus_runs_from_the_last_art_to_the_close_button_and_back()
    {
        var manager = Show(ArtName.Jar, ArtName.Skull);
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        var zones = manager.zoneManager!;
        Tap(Key.Enter);
        var zone = zones.currentZone!;
        var inventory = manager.inventory!;
        // From slot 0 the first Right reaches slot 1, the last art, and the second skips the empty
        // slots to the close button.
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Same(inventory.closeBacklights[0], zone.currentBacklight);
        Tap(Key.Left);
        // Left from the close button returns to the last filled slot, not to the empty one after
        // it.
        Assert.Same(inventory.slots[1]!.backlight, zone.currentBacklight);
        // Use on the close button closes.
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.False(inventory.isOpened);
    }

    /// <summary>
    /// Guards the wrap against landing on an empty slot, with two and with three arts.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void With_fewer_arts_than_slots_left_on_the_first_slot_wraps_to_the_last_filled_one(int count)
    {
        var arts = new[] { ArtName.Jar, ArtName.Skull, ArtName.Map };
        var manager = Show(arts[..count]);
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        Tap(Key.Enter);
        var inventory = manager.inventory!;
        var zone = manager.zoneManager!.currentZone!;
        Assert.Same(inventory.slots[0]!.backlight, zone.currentBacklight);
        // slots[count] is the first empty slot: with 2 arts slot 2 is not accessible, and Left
        // from slot 0 must land on slot 1.
        Assert.False(inventory.slots[count]!.isAccessible);

        Tap(Key.Left);
        Assert.Same(inventory.slots[count - 1]!.backlight, zone.currentBacklight);
        Assert.True(inventory.isOpened);
    }

    /// <summary>
    /// A missing view must cancel the giving as a whole: the art stays in its slot, nothing counts
    /// as transformed and the inventory keeps its input.
    /// </summary>
    [Fact]
    public void An_art_without_a_view_stays_in_the_inventory_when_used()
    {
        var manager = Show(ArtName.Skull);
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        var inventory = manager.inventory!;
        // Keeps the array's length, so an index by art stays in range, but every entry is null and
        // no art has a view.
        inventory.artPrefabs = new Entity?[(int)ArtName.COUNT];
        // Two Rights lead to the polar bear, whom the skull does fit, so a refusal below can come
        // from the missing view and not from a wrong musician.
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.Equal(SWE_Musician.Polar, manager.currentMusicianSlot);

        Tap(Key.Enter);
        Assert.True(inventory.isOpened);
        Assert.Empty(inventory.transformedArts);
        Assert.Equal(ArtName.Skull, inventory.slots[0]!.artName);
        Assert.True(manager.zoneManager!.currentZone!.isUnlocked);
    }

    /// <summary>
    /// The gamepad's counterpart of Tap, with the same frame down and frame up.
    /// </summary>
    void TapPad(SimulatedGamepad pad, GamepadButton button)
    {
        pad.Press(button);
        Host.RunFrame();
        pad.Release(button);
        Host.RunFrame();
    }

    [Fact]
    public void A_gamepad_walks_the_focus_gives_an_art_and_closes_the_inventory_with_back()
    {
        var manager = Show(ArtName.Jar, ArtName.Skull);
        RunUntil(() => manager.stage == SWE_FlowStage.Show);
        // The pad is connected after the show has started, because the story dialogues before it
        // are pressed through on the keyboard.
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        pad.Connect();
        // Lets a frame pass after connecting before the joystick list is searched for the pad.
        Host.RunFrame();
        // Finds the joystick by the pad's device index and makes it the primary player's input, so
        // that the presses below reach the zones.
        foreach (var joystick in GameInput.Controllers.Joysticks)
            if (joystick.DeviceIndex == pad.DeviceIndex) InputManager.I.primaryPlayerInternal.SetInputTypeWithController(joystick);
        var zones = (SWE_ZoneManager)manager.zoneManager!;
        var world = (SWE_WorldZone)zones[ZoneName.World]!;
        var inventory = manager.inventory!;

        // The pad's back closes the inventory opened on the wolf's holder without giving anything.
        TapPad(pad, GamepadButton.South);
        Assert.True(inventory.isOpened);
        TapPad(pad, GamepadButton.East);
        Assert.False(inventory.isOpened);
        Assert.Same(world, zones.currentZone);

        // The focus stayed on the wolf when the inventory closed, so one step right is the
        // deerman, whose art is the jar.
        TapPad(pad, GamepadButton.DPadRight);
        var deerman = Holder(world, SWE_Musician.Deerman);
        Assert.Same(deerman.backlight, world.currentBacklight);
        TapPad(pad, GamepadButton.South);
        Assert.Equal(SWE_Musician.Deerman, manager.currentMusicianSlot);
        // The inventory opens on its first slot, so with the jar there the next South gives it
        // without moving the focus.
        Assert.Equal(ArtName.Jar, inventory.slots[0]!.artName);
        TapPad(pad, GamepadButton.South);
        Assert.False(inventory.isOpened);
        Assert.Contains(ArtName.Jar, inventory.transformedArts);
        // The art counts as transformed as soon as it is given, but the holder is installed later;
        // the wait allows 20 seconds.
        RunUntil(() => deerman.isInstalled, 60 * 20);
        Assert.True(world.isUnlocked);
        Assert.False(deerman.backlight!.isAccessible);
    }

    /// <summary>
    /// Played without unlocking arts: the outro arrives by itself and takes the stage's input away.
    /// </summary>
    [Fact]
    public void The_stage_locks_for_good_when_the_outro_starts()
    {
        var manager = Show();
        var outro = false;
        System.Action<bool> onOutro = _ => outro = true;
        // The event is static, so the handler is removed in the finally block even when the wait
        // fails; otherwise it would stay attached for later tests.
        SWE_Bossanova.onBossanovaOutroStarted += onOutro;
        try
        {
            RunUntil(() => outro, 60 * 120);
        }
        finally
        {
            SWE_Bossanova.onBossanovaOutroStarted -= onOutro;
        }
        var world = (SWE_WorldZone)manager.zoneManager![ZoneName.World]!;
        Assert.False(world.isUnlocked);
        // The outro has begun, so Enter on the stage must leave the inventory shut, as it did
        // before the intro.
        Tap(Key.Enter);
        Assert.False(manager.inventory!.isOpened);
    }
}
