/*
 * Exercises the local achievement provider together with the save manager, the notification queue
 * and a stepped host. Tests build assets with Simple, Bulls or Asset, pass them to Local, and then
 * act through the asset's own Trigger, through a mushroom hit, or on the provider directly. An
 * unlock then shows up in two places: SaveManager.I.achievements, as a plain key for simple
 * achievements or a value with a done flag for progress ones, and the notification queue. The
 * queue can be counted straight after a trigger, but a banner appears in Banner.shown after frames
 * have run. Run matters where assets must listen to game events; direct triggers work without it.
 */
using System.IO;
using Engine.Core;

namespace Game.Tests.Achievements.Providers;

/// <summary>The local provider: unlocks and progress kept in the save file, with the unlock banner.</summary>
public class LocalAchievementProviderTests : AchievementFixture
{
    [Fact]
    public void A_simple_unlock_is_kept_in_the_save_and_announced_with_the_achievements_name_for_four_seconds()
    {
        var simple = Simple();
        var provider = Local(simple);
        provider.Run();
        Assert.False(simple.isAchieved);

        simple.Trigger();

        Assert.True(simple.isAchieved);
        Assert.True(provider.IsAchieved("simple"));
        Assert.Contains("simple", SaveManager.I.achievements.simpleAchievements);
        // A simple achievement has no stored counter: its progress reads 1 once unlocked and 0
        // while locked.
        Assert.Equal(1, provider.GetProgress("simple"));
        // The trigger has merely queued the notification, so frames must run before the banner can
        // be inspected.
        RunUntilShown(1);
        var banner = Assert.Single(Banner.shown);
        // The banner names the achievement by its display text, "Simple One", not by its save key
        // "simple".
        Assert.Equal("Notification_Achievement:Simple One", Shown(banner));
        Assert.Equal((SimpleNotification.Type.Achievement, 4f), (banner.type, banner.duration));
    }

    [Fact]
    public void An_achievement_triggers_only_while_locked_though_the_provider_announces_every_trigger()
    {
        var simple = Simple();
        var provider = Local(simple);
        // The second call is dropped by the asset, which is already achieved, so one notification
        // waits. The direct provider call further down has no such guard and queues a second one.
        simple.Trigger();
        simple.Trigger();
        Assert.Equal(1, NotificationManager.I.waitingCount);
        provider.Trigger("simple");
        Assert.Equal(2, NotificationManager.I.waitingCount);
    }

    [Fact]
    public void Progress_that_overshoots_the_target_marks_it_done_once_and_keeps_counting()
    {
        var bulls = Bulls(target: 10);
        var provider = Local(bulls);
        // Makes the locked asset listen, which is how the hits reported below turn into progress.
        provider.Run();

        CommonMushroomPartController.InformOnHit(4);
        Assert.Equal((4, false), (provider.GetProgress("bulls"), provider.IsAchieved("bulls")));
        Assert.Equal(0, NotificationManager.I.waitingCount);

        // 4 + 9 = 13 passes the target of 10. The surplus is stored rather than cut to 10, and
        // crossing the target queues the one notification.
        CommonMushroomPartController.InformOnHit(9);
        Assert.Equal((13, true), (provider.GetProgress("bulls"), provider.IsAchieved("bulls")));
        Assert.Equal(1, NotificationManager.I.waitingCount);
        Assert.False(bulls.isAchieved); // progress never sets the asset's own flag

        // 13 + 3 = 16: counting goes on after completion, but the done flag keeps a second
        // notification from being queued.
        CommonMushroomPartController.InformOnHit(3);
        Assert.Equal(16, provider.GetProgress("bulls"));
        Assert.Equal(1, NotificationManager.I.waitingCount);
        RunUntilShown(1);
        Assert.Equal("Notification_Achievement:Bull's Eye", Shown(Assert.Single(Banner.shown)));
    }

    [Fact]
    public void Reading_the_progress_of_an_untouched_key_adds_an_empty_item_to_the_save()
    {
        var provider = Local(Bulls());
        // Must be checked before GetProgress, because that read is what creates the item.
        Assert.Empty(SaveManager.I.achievements.progressAchievements);
        Assert.Equal(0, provider.GetProgress("bulls"));
        var item = SaveManager.I.achievements.progressAchievements["bulls"];
        Assert.Equal((0, false), (item.value, item.done));
    }

    [Fact]
    public void Setting_progress_checks_no_target_and_announces_nothing_while_a_trigger_fills_the_target()
    {
        var provider = Local(Bulls(target: 10));
        // 50 is far beyond the target of 10, yet the item stays undone because SetProgress stores
        // the value without comparing it.
        provider.SetProgress("bulls", 50);
        Assert.Equal((50, false), (provider.GetProgress("bulls"), provider.IsAchieved("bulls")));
        // Triggering a progress achievement writes the target itself as the value, so here it
        // lowers 50 to 10 while marking the item done.
        provider.Trigger("bulls");
        Assert.Equal((10, true), (provider.GetProgress("bulls"), provider.IsAchieved("bulls")));
        Assert.Equal(1, NotificationManager.I.waitingCount);
    }

    /// <summary>
    /// Unlike a listed progress key, an unlisted one leaves no empty item behind when its progress
    /// is read. The empty key takes the same path as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("nobody")]
    [InlineData("")]
    public void A_key_the_provider_does_not_list_is_ignored_by_every_operation(string key)
    {
        var provider = Local(Simple(), Bulls());
        provider.Trigger(key);
        provider.AddProgress(key, 5);
        provider.SetProgress(key, 5);
        Assert.False(provider.IsAchieved(key));
        Assert.Equal(0, provider.GetProgress(key));
        Assert.False(provider.Reset(key));
        Assert.Null(provider.GetAchievement(key));
        Assert.Empty(SaveManager.I.achievements.simpleAchievements);
        Assert.Empty(SaveManager.I.achievements.progressAchievements);
        Assert.Equal(0, NotificationManager.I.waitingCount);
    }

    [Fact]
    public void Progress_on_a_simple_key_is_ignored_and_lookups_answer_by_kind()
    {
        var provider = Local(Simple(), Bulls());
        // Both calls name a listed key of the wrong kind, so they neither unlock it nor give it a
        // value.
        provider.AddProgress("simple", 3);
        provider.SetProgress("simple", 3);
        Assert.Equal(0, provider.GetProgress("simple"));
        Assert.NotNull(provider.GetAchievement<SimpleAchievement>("simple"));
        Assert.Null(provider.GetAchievement<BaseProgressAchievement>("simple"));
        Assert.NotNull(provider.GetAchievement<BaseProgressAchievement>("bulls"));
    }

    [Fact]
    public void The_list_is_kept_in_order_of_asset_names_and_a_later_asset_of_the_same_key_wins()
    {
        var bulls = Bulls();
        var simple = Simple();
        var twin = Asset<SimpleAchievement>("Another", "simple");
        // The null entry is skipped. Sorting by asset name gives Another, Bulls, Simple, and both
        // holders of the key "simple" stay in the list. "Later" refers to this sorted order, not
        // the argument order: Simple comes after Another and so answers the lookup, although the
        // twin was passed last.
        var provider = Local(simple, null!, bulls, twin);
        Assert.Equal(new[] { "Another", "Bulls", "Simple" }, System.Array.ConvertAll(provider.achievements, a => a.Name));
        Assert.Same(simple, provider.GetAchievement("simple"));
    }

    [Fact]
    public void Unlocks_survive_a_save_and_reload_and_an_unlocked_asset_does_not_listen_again()
    {
        var bulls = Bulls(target: 5);
        var simple = Simple();
        var provider = Local(simple, bulls);
        provider.Run();
        simple.Trigger();
        CommonMushroomPartController.InformOnHit(2);
        Assert.True(SaveManager.I.Save());
        // The old provider goes first and gets a frame to be torn down, so it is gone before the
        // save manager is replaced.
        EngineObject.Destroy(provider.Entity);
        Host.RunFrame();

        SaveManager.Destroy();
        Host.RunFrame();
        Assert.True(File.Exists(ProgressPath));
        // Touching SaveManager.I brings up a new manager, whose data may be read once waitReady
        // has finished. The old one was destroyed, so what follows comes from the file.
        Assert.True(Host.RunUntil(() => !SaveManager.I.waitReady.KeepWaiting, 100));

        // Fresh assets, as a new run loads them.
        var reloaded = Local(Asset<SimpleAchievement>("Simple Again", "simple", "Ach_Simple"), Asset<BullsEyeAchievement>("Bulls Again", "bulls", "Ach_Bulls", "\"_targetValue\":5"));
        Assert.True(reloaded.IsAchieved("simple"));
        Assert.Equal(2, reloaded.GetProgress("bulls"));
        var again = reloaded.GetAchievement<SimpleAchievement>("simple")!;
        // The flag on the fresh asset was restored from the save, before Run. Run relies on it to
        // leave unlocked assets out of listening, while bulls, at 2 of 5, still listens.
        Assert.True(again.isAchieved);
        reloaded.Run();
        Assert.False(again.isListening);
        Assert.True(reloaded.GetAchievement("bulls")!.isListening);
    }

    [Fact]
    public void Unlocks_made_after_all_progress_is_cleared_reach_the_new_save()
    {
        var simple = Simple();
        var provider = Local(simple);
        // The provider already exists when the save is cleared, so the unlock has to land in
        // whatever SaveManager.I.achievements returns afterwards, not in a collection remembered
        // from before.
        SaveManager.I.ClearAll();
        provider.Trigger("simple");
        Assert.Contains("simple", SaveManager.I.achievements.simpleAchievements);
    }

    [Fact]
    public void An_achievement_whose_name_has_no_text_unlocks_without_a_banner()
    {
        // No text exists for "Ach_Missing". The missing name suppresses the notification but must
        // not stop the unlock from being saved.
        var nameless = Asset<SimpleAchievement>("Nameless", "nameless", "Ach_Missing");
        var provider = Local(nameless);
        nameless.Trigger();
        Assert.True(provider.IsAchieved("nameless"));
        Assert.Equal(0, NotificationManager.I.waitingCount);
    }
}
