/*
 * Tests the hint manager's life cycle and its pool of tips. The constructor registers a template
 * and three scenes, Build assembles the manager on demand, and Manager initialises it and captures
 * its view. One group of tests starts a hint and follows the view's alpha through frames, scene
 * loads, locks, removals and suppressions. The other unlocks tips through biomes, items and pets
 * and compares the cache with what the active save slot has stored.
 */
using System.Linq;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Items;
using Game.Tests.Managers;
using VL.Content;
using VL.Items;

namespace Game.Tests.Common.Hints;

/// <summary>
/// The quick hints on a tiny template: one common tip "Tip_Common", the conditional tips "Tip_Bell",
/// "Tip_Horn" and "Tip_Brake"; fades of 0.5 s in, 1 s delay and 0.5 s out, on the 60 fps clock.
/// </summary>
public class QuickHintManagerTests : ItemFixture
{
    /// <summary>
    /// Set by Manager(), so a test has to call that before it reads the alpha.
    /// </summary>
    CanvasGroup _view = null!;

    public QuickHintManagerTests()
    {
        InputReady.Prepare();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        // Registered before any test asks for the manager, so that the instance comes from Build
        // with its short fade times and known tips.
        Assets.RegisterTemplate(QuickHintManager.ResourceAspect.kPath, Build);
        foreach (var name in new[] { SceneName.NFL, SceneName.NFS, SceneName.NFR })
            SceneSystem.Register(name.ToString(), static _ => new Entity("content"));
    }

    Entity Build()
    {
        var entity = new Entity(nameof(QuickHintManager));
        var view = new Entity("View").AddComponent<CanvasGroup>();
        view.Transform.SetParent(entity.Transform, false);
        var manager = entity.AddComponent<QuickHintManager>();
        manager.view = view;
        manager.fadeInDuration = 0.5f;
        manager.fadeOutDelay = 1f;
        manager.fadeOutDuration = 0.5f;
        // The common tip needs no unlocking and is in the pool from the start. The three
        // conditional ones join it only when their key is unlocked.
        manager.commonHintPresets = new[] { Preset("Tip_Common") };
        manager.conditionalHintPresets = QuickHintMap.Create(
            new QuickHintMap.Pair(QuickHintKey.Bell, Preset("Tip_Bell")),
            new QuickHintMap.Pair(QuickHintKey.Horn, Preset("Tip_Horn")),
            new QuickHintMap.Pair(QuickHintKey.Brake, Preset("Tip_Brake")));
        return entity;
    }

    static QuickHintPreset Preset(string hint)
    {
        var preset = DataAsset.CreateInstance<QuickHintPreset>();
        preset.hint = hint;
        return preset;
    }

    QuickHintManager Manager()
    {
        var manager = QuickHintManager.I;
        manager.Init();
        _view = manager.view!;
        return manager;
    }

    void Load(SceneName scene) => FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(scene));

    void SetOption(bool quickHints)
    {
        var gameplay = OptionsManager.I.gameplay;
        gameplay.quickHints = quickHints;
        // The tests read the result right after this call without running a frame, so applying the
        // option has to take effect at once.
        OptionsManager.I.Apply(gameplay);
    }

    [Fact]
    public void A_hint_fades_in_stays_through_the_landing_load_and_fades_out_after_the_delay()
    {
        var manager = Manager();
        Assert.Null(manager.waitForFadeIn);
        manager.Show();
        Assert.True(manager.isRunning);
        float previous = 0f;
        // Thirty frames are the 0.5 s fade-in. The alpha may pause but must not drop on the way to
        // 1.
        for (int frame = 1; frame <= 30; frame++)
        {
            Host.RunFrame();
            Assert.True(_view.Alpha >= previous, $"frame {frame}");
            previous = _view.Alpha;
        }
        Assert.Equal(1f, _view.Alpha, 3);
        Assert.False(manager.waitForFadeIn!.KeepWaiting);

        Load(SceneName.NFL);
        Assert.True(manager.isRunning, "after load");
        Assert.Equal(nameof(SceneName.NFL), SceneSystem.ActiveScene.Name);
        // The delay is 60 frames, so after 55 the hint must still be fully visible. The 45 frames
        // allowed below bring the total to 100, enough for the rest of the delay and the 30-frame
        // fade-out.
        Host.RunFrames(55);
        Assert.Equal(1f, _view.Alpha, 3);
        Assert.True(manager.isRunning);
        Assert.True(Host.RunUntil(() => !manager.isRunning, 45));
        Assert.Equal(0f, _view.Alpha, 3);
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.NFS)]
    public void Leaving_for_a_scene_that_is_not_a_landing_aborts_the_hint_before_the_load(SceneName scene)
    {
        var manager = Manager();
        manager.Show();
        Host.RunFrames(10);
        // Starts at a value no alpha takes, so the last assertion also fails if the load is never
        // announced.
        float alphaAtLoad = -1f;
        System.Action<SceneName> probe = _ => alphaAtLoad = _view.Alpha;
        SceneLoadManager.onSceneIsGoingToBeLoaded += probe;
        try { Load(scene); }
        finally { SceneLoadManager.onSceneIsGoingToBeLoaded -= probe; }
        Assert.False(manager.isRunning);
        Assert.Equal(0f, _view.Alpha);
        // Frames after the abort show that no leftover fade raises the alpha again.
        Host.RunFrames(30);
        Assert.Equal(0f, _view.Alpha);
        Assert.Equal(0f, alphaAtLoad); // already gone when the load is announced to later listeners
    }

    public enum Blocker { OptionOff, Locked, LockedThenUnlocked }

    [Theory]
    [InlineData(Blocker.OptionOff, false)]
    [InlineData(Blocker.Locked, false)]
    [InlineData(Blocker.LockedThenUnlocked, true)]
    public void The_option_and_the_locks_decide_whether_a_hint_starts(Blocker blocker, bool shows)
    {
        var manager = Manager();
        manager.Show();
        // One show and abort leave a wait object behind. A blocked Show must keep that same
        // object, whereas a Show that starts may replace it.
        var firstFade = manager.waitForFadeIn;
        manager.Abort();
        if (blocker == Blocker.OptionOff) SetOption(false);
        else
        {
            manager.isLocked = true;
            manager.isLocked = true;
            // Two locks are met by two unlocks. The third must do no harm: the Show that follows
            // still has to start.
            if (blocker == Blocker.LockedThenUnlocked)
            {
                manager.isLocked = false;
                manager.isLocked = false;
                manager.isLocked = false; // never below zero
            }
        }
        manager.Show();
        Assert.Equal(shows, manager.isRunning);
        if (!shows) Assert.Same(firstFade, manager.waitForFadeIn);
    }

    public enum Remover { MasterMenu, OptionOff, Window }

    [Theory]
    [InlineData(Remover.MasterMenu)]
    [InlineData(Remover.OptionOff)]
    [InlineData(Remover.Window)]
    public void A_showing_hint_is_removed_at_once_with_no_fade(Remover remover)
    {
        var manager = Manager();
        manager.Show();
        Host.RunFrames(20);
        Assert.True(_view.Alpha > 0f);
        if (remover == Remover.MasterMenu) MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, true);
        else if (remover == Remover.OptionOff) SetOption(false);
        else manager.OnWindowStateChanged(true);
        // No frame runs between the removal and this check, so each remover has to clear the hint
        // synchronously.
        Assert.False(manager.isRunning);
        Assert.Equal(0f, _view.Alpha);
        Host.RunFrames(30);
        Assert.Equal(0f, _view.Alpha);
    }

    [Fact]
    public void Suppressions_count_and_every_restore_shows_the_remembered_alpha_and_resumes()
    {
        var manager = Manager();
        manager.Show();
        // Fifteen frames stop the fade about halfway, so the remembered alpha differs from both 0
        // and 1 and a wrong restore cannot pass by chance.
        Host.RunFrames(15);
        float remembered = _view.Alpha;
        manager.Suppress();
        manager.Suppress();
        Host.RunFrames(20);
        Assert.Equal(0f, _view.Alpha);

        // The first restore already brings the alpha back although one suppression is still
        // counted; visibility does not wait for the count to reach zero.
        manager.Restore();
        Assert.Equal(1, manager.suppressionCounter);
        Assert.Equal(remembered, _view.Alpha);
        manager.Restore();
        Assert.Equal(0, manager.suppressionCounter);
        Assert.Equal(remembered, _view.Alpha);
        // About 15 frames of the fade were left, so 30 are enough to finish it. The 20 frames
        // spent suppressed must not have advanced it.
        Host.RunFrames(30);
        Assert.Equal(1f, _view.Alpha, 3); // the fade-in went on from where it was frozen
        // A restore with nothing suppressed must leave both the alpha and the zero count as they
        // are.
        manager.Restore();
        Assert.Equal(1f, _view.Alpha, 3);
        Assert.Equal(0, manager.suppressionCounter);
    }

    [Theory]
    [InlineData(BiomeName.ZuzoCity, true)]
    [InlineData(BiomeName.Swamp, true)]
    [InlineData(BiomeName.RockyMountains, false)]
    [InlineData(BiomeName.NONE, false)]
    public void Entering_a_biome_from_Zuzo_City_on_unlocks_the_brake_tip(BiomeName biome, bool unlocks)
    {
        var manager = Manager();
        // The assignment itself triggers the unlock. The cache and the save slot are both checked
        // because the pool is rebuilt from the slot later, and a tip missing there would be lost.
        BiomeManager.I.biomeName = biome;
        Assert.Equal(unlocks, manager.cache.Contains("Tip_Brake"));
        Assert.Equal(unlocks, SaveManager.I.activeSlot.quickHintStorage.unlockedHints.Contains(QuickHintKey.Brake));
    }

    [Fact]
    public void The_bell_and_a_pet_unlock_their_tips_once_each_and_a_slot_change_rebuilds_the_pool()
    {
        var manager = Manager();
        // An art other than the bell must not add the bell's tip.
        ItemManager.I.UnlockArt(ArtName.Map);
        Assert.DoesNotContain("Tip_Bell", manager.cache);
        ItemManager.I.UnlockArt(ArtName.Bell);
        PetManager.I.Init();
        Assert.True(PetManager.I.server.Unlock(PetName.Fox));
        // Asks for the horn tip directly after the pet unlock. The pool must hold it just once,
        // behind the common and bell tips, because the exact sequence is compared.
        manager.AddHint(QuickHintKey.Horn);
        Assert.Equal(new[] { "Tip_Common", "Tip_Bell", "Tip_Horn" }, manager.cache.ToArray());

        int first = SaveManager.I.activeSlotID;
        // Switches to whichever of slots 1 and 2 is not active. It has no unlocked tips, so only
        // the common one remains; going back must rebuild the earlier pool in the same order from
        // the keys stored in the first slot.
        SaveManager.I.SelectSlot(first == 1 ? 2 : 1, false);
        Assert.Equal(new[] { "Tip_Common" }, manager.cache.ToArray());
        SaveManager.I.SelectSlot(first, false);
        Assert.Equal(new[] { "Tip_Common", "Tip_Bell", "Tip_Horn" }, manager.cache.ToArray());
    }
}
