/*
 * Drives ReskinManager through save-slot events on the small test atlas and compares the resulting
 * pixels and completion reports with known skins. Manager() installs the storage, subscribes to
 * the reskinner and waits for its job; a test then changes a slot, usually runs until idle again,
 * and reads Target. Outcomes gather in _reports, so tests that count them empty the list after
 * start-up.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Rendering.Reskin;

/// <summary>The manager dresses the heroine in the active slot's look on every slot event and undresses her when it ends.</summary>
public class ReskinManagerTests : ReskinFixture
{
    readonly List<bool> _reports = new();

    ReskinManager Manager()
    {
        // The storage must be in place before the reskinner is requested: a manager without one
        // returns null from GetReskinner, and the subscription below would fail.
        var storage = DataAsset.CreateInstance<ReskinStorage>();
        storage.SetContainers(Skins);
        new Entity("ReskinManager").AddComponent<ReskinManager>().storage = storage;
        var manager = ReskinManager.I;
        var reskinner = manager.GetReskinner<RuzReskinner>()!;
        reskinner.reskinCompleted += _reports.Add;
        RunUntilIdle(reskinner);
        return manager;
    }

    public override void Dispose()
    {
        // The manager goes first, while the host is still alive; the base then disposes the host
        // and the data folder.
        ReskinManager.Destroy();
        base.Dispose();
    }

    RuzReskinner Ruz(ReskinManager manager) => manager.GetReskinner<RuzReskinner>()!;

    [Fact]
    public void The_manager_makes_one_reskinner_per_container_which_applies_the_active_slots_look()
    {
        // The look is chosen before the manager exists, so the yellow pixel shows that start-up
        // applies it without a slot event.
        SaveManager.I.activeSlot.ruzSkinName = RuzSkinName.Elf;
        var manager = Manager();

        Assert.NotNull(Ruz(manager));
        Assert.True(Ruz(manager).isSkinned);
        Assert.Equal(Yellow, Target[0]);
    }

    [Fact]
    public void Changing_the_active_slot_dresses_the_heroine_in_that_slots_look()
    {
        var manager = Manager();
        SaveManager.I.GetSlot(1).ruzSkinName = RuzSkinName.Astro;

        SaveManager.I.SelectSlot(1, false);
        RunUntilIdle(Ruz(manager));

        Assert.Equal(new[] { White, Black, Blue }, Target[..3]);
    }

    [Fact]
    public void Clearing_a_slot_raises_two_events_and_only_the_first_recolours()
    {
        SaveManager.I.activeSlot.ruzSkinName = RuzSkinName.Astro;
        var manager = Manager();
        _reports.Clear();

        SaveManager.I.ClearSlot(0);
        RunUntilIdle(Ruz(manager));

        // A second recolouring would add a second entry. The cleared slot's look equals the model,
        // so the whole atlas, grey pixel included, must match its initial state.
        Assert.Equal(new[] { true }, _reports);
        Assert.Equal(TargetPixels, Target);
    }

    [Fact]
    public void Creating_a_slot_re_applies_the_active_slots_look()
    {
        var manager = Manager();
        SaveManager.I.activeSlot.ruzSkinName = RuzSkinName.Elf;
        // Elf was set after start-up, so the event for slot 2 has to make the manager read the
        // active slot again.
        SaveManager.I.CreateSlot(2, SlotCardColor.Brown);
        RunUntilIdle(Ruz(manager));
        Assert.Equal(Yellow, Target[0]);
    }

    [Fact]
    public void Destroying_the_manager_gives_the_atlas_its_initial_pixels_back_and_stops_listening()
    {
        SaveManager.I.activeSlot.ruzSkinName = RuzSkinName.Elf;
        var manager = Manager();
        var reskinner = Ruz(manager);

        ReskinManager.Destroy();
        _reports.Clear();
        SaveManager.I.GetSlot(1).ruzSkinName = RuzSkinName.Astro;
        SaveManager.I.SelectSlot(1, false);

        // No frame runs after Destroy, so the pixels must be restored within that call. Dispose
        // calls Destroy once more, which has to be tolerated.
        Assert.Equal(TargetPixels, Target);
        Assert.False(reskinner.isSkinned);
        Assert.Empty(_reports);
    }

    [Fact]
    public void Force_reskinning_all_recolours_the_same_look_again()
    {
        SaveManager.I.activeSlot.ruzSkinName = RuzSkinName.Astro;
        var manager = Manager();
        _reports.Clear();

        manager.ReskinAll();
        RunUntilIdle(Ruz(manager));

        Assert.Equal(new[] { true }, _reports);
        Assert.Equal(White, Target[0]);
    }

    [Fact]
    public void A_missing_storage_asset_fails_with_its_path()
    {
        var e = Assert.Throws<NullReferenceException>(() => ReskinManager.LoadStorage());
        Assert.Equal("Failed to load SkinContainerStorage from 'ScriptableObjects/ReskinContainer'", e.Message);
    }

    [Fact]
    public void A_manager_without_storage_logs_the_missing_path_and_serves_no_reskinner()
    {
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var manager = ReskinManager.I;

        Assert.NotNull(manager);
        Assert.Null(manager.GetReskinner<RuzReskinner>());
        Assert.True(Logged.Contains("Failed to load SkinContainerStorage from 'ScriptableObjects/ReskinContainer'"));
        // Neither call is followed by an assertion: the test fails if one throws when there is no
        // reskinner.
        manager.ReskinRuz();
        manager.ReskinAll();
    }
}
