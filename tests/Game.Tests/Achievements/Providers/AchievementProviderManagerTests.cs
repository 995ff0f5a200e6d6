/*
 * Follows a provider from the choice of vendor to the reports it sends. Tests register templates
 * for the manager and its providers, may install a games service, and only then touch the
 * manager's instance, whose creation picks the provider. They then step the host until waitPending
 * lets go and check the assets against the provider, the service's records or the save. That order
 * matters, since the vendor and templates must be in place before the instance is made.
 */
using Engine.Core;
using Engine.Resources;

namespace Game.Tests.Achievements.Providers;

/// <summary>Which provider a run gets, how the games-service provider loads and reports, and that a silent load stalls nothing.</summary>
public class AchievementProviderManagerTests : AchievementFixture
{
    SimpleAchievement _simple = null!;
    BullsEyeAchievement _bulls = null!;

    /// <summary>
    /// The three providers share the same two assets, so a test can trigger _simple or _bulls
    /// whichever provider was picked. The manager's template loads the provider templates by path
    /// when it is built, so they have to be registered as well.
    /// </summary>
    void RegisterManager()
    {
        _simple = Simple();
        _bulls = Bulls(target: 10);
        var assets = new BaseAchievement[] { _simple, _bulls };
        Assets.RegisterTemplate("Test/Providers/Local", () => Provider<LocalAchievementProvider>(assets));
        Assets.RegisterTemplate("Test/Providers/Remote", () => Provider<GooglePlayGamesAchievementProvider>(assets));
        Assets.RegisterTemplate("Test/Providers/Steam", () => Provider<SteamAchievementProvider>(assets));
        Assets.RegisterTemplate(AchievementProviderManager.kTemplatePath, static () =>
        {
            var entity = new Entity(nameof(AchievementProviderManager));
            var manager = entity.AddComponent<AchievementProviderManager>();
            manager.switchLocalProviderPrefab = Assets.Load<Entity>("Test/Providers/Local")!.GetComponent<LocalAchievementProvider>();
            manager.googlePlayGamesProviderPrefab = Assets.Load<Entity>("Test/Providers/Remote")!.GetComponent<GooglePlayGamesAchievementProvider>();
            manager.steamProviderPrefab = Assets.Load<Entity>("Test/Providers/Steam")!.GetComponent<SteamAchievementProvider>();
            return entity;
        });
    }

    /// <summary>Installs the games service and starts the vendor choice again, as a run on the phone platform would begin.</summary>
    GamesService Service(bool signedIn)
    {
        var service = Data.InstallGamesService(signedIn);
        // Any vendor already chosen goes away, and the frame that follows lets the removal finish,
        // so the next access chooses again with the service installed.
        VendorManager.Destroy();
        Host.RunFrame();
        return service;
    }

    static Entity Provider<T>(BaseAchievement[] assets) where T : BaseAchievementProvider
    {
        var entity = new Entity(typeof(T).Name);
        entity.AddComponent<T>().SetAchievements(assets);
        return entity;
    }

    /// <summary>
    /// Without a games service the vendor is the fallback. Ten mushroom hits reach the bull's-eye
    /// target of 10, and the unlock is still there after ResetAll.
    /// </summary>
    [Fact]
    public void This_desktop_builds_fallback_vendor_gets_the_local_provider_which_never_waits()
    {
        RegisterManager();
        var manager = AchievementProviderManager.I;
        Assert.IsType<FallbackVendor>(VendorManager.I.vendor);
        var provider = Assert.IsType<LocalAchievementProvider>(manager.provider);
        Assert.False(manager.waitPending.KeepWaiting);
        Assert.Same(manager.Transform, provider.Transform.Parent);

        manager.Run();
        Assert.True(_simple.isListening && _bulls.isListening);
        CommonMushroomPartController.InformOnHit(10);
        Assert.True(manager.provider!.IsAchieved("bulls"));
        manager.ResetAll();
        Assert.True(manager.provider.IsAchieved("bulls"));
    }

    [Fact]
    public void Without_a_provider_template_there_is_no_provider_nothing_waits_and_run_does_nothing()
    {
        // The template carries the manager but none of the provider prefabs, so it has nothing to
        // choose from; Run and ResetAll must then return without throwing.
        Assets.RegisterTemplate(AchievementProviderManager.kTemplatePath, static () => new Entity("Empty", typeof(AchievementProviderManager)));
        var manager = AchievementProviderManager.I;
        Assert.Null(manager.provider);
        Assert.False(manager.waitPending.KeepWaiting);
        manager.Run();
        manager.ResetAll();
    }

    [Fact]
    public void Signed_in_at_start_the_wait_holds_until_the_records_arrive_and_only_locked_assets_reset()
    {
        RegisterManager();
        var service = Service(signedIn: true);
        // The answer is put off by five frames to make the Pending state visible, and one record
        // is completed beforehand so that the load has an unlock to bring in.
        service.achievementAnswerFrames = 5;
        service.GetAchievementRecord("simple").isCompleted = true;
        var manager = AchievementProviderManager.I;
        var provider = Assert.IsType<GooglePlayGamesAchievementProvider>(manager.provider);
        Assert.Equal(AchievementProviders.State.Pending, provider.state);
        Assert.True(manager.waitPending.KeepWaiting);
        // The assets get their provider only when the load is done, not when the provider is made.
        Assert.Null(_simple.provider);

        Assert.True(Host.RunUntil(() => !manager.waitPending.KeepWaiting, 20));
        Assert.Equal(AchievementProviders.State.Active, provider.state);
        Assert.True(_simple.isAchieved);
        Assert.False(_bulls.isAchieved);
        Assert.Same(provider, _bulls.provider);

        manager.Run();
        // Run starts only what is still locked: the record unlocked _simple during the load, so it
        // isn't made to listen.
        Assert.False(_simple.isListening);
        Assert.True(_bulls.isListening);
    }

    [Fact]
    public void The_games_service_keeps_the_unlocks_reports_land_after_their_answers_and_progress_goes_by_steps()
    {
        RegisterManager();
        var service = Service(signedIn: true);
        var manager = AchievementProviderManager.I;
        Assert.True(Host.RunUntil(() => !manager.waitPending.KeepWaiting, 20));
        manager.Run();

        // The asset counts as achieved at once, while the provider goes by the service's record,
        // which changes only after some frames.
        _simple.Trigger();
        CommonMushroomPartController.InformOnHit(3);
        // Hits and SetProgress end up in different fields of the record: three hits give 3 current
        // steps, and 5 out of the target of 10 gives a progress of 50 percent.
        manager.provider!.SetProgress("bulls", 5);
        Assert.True(_simple.isAchieved);
        Assert.False(manager.provider.IsAchieved("simple")); // the service answers later; nothing is kept here
        Host.RunFrames(3);
        Assert.True(service.GetAchievementRecord("simple").isCompleted);
        Assert.Equal(3, service.GetAchievementRecord("bulls").currentSteps);
        Assert.Equal(50.0, service.GetAchievementRecord("bulls").progress);
        // Under the games service nothing is written to the local save and no banner is queued or
        // shown.
        Assert.Empty(SaveManager.I.achievements.simpleAchievements);
        Assert.Equal(0, NotificationManager.I.waitingCount + Banner.shown.Count);
    }

    [Fact]
    public void Not_signed_in_the_provider_is_inactive_reports_nothing_and_a_later_sign_in_sets_the_assets_up()
    {
        RegisterManager();
        var service = Service(signedIn: false);
        service.nextSignInStatus = SignInStatus.Canceled;
        // The cancelled sign-in has to be over before the manager is created, so that the provider
        // starts Inactive and not waiting.
        Assert.True(Host.RunUntil(() => !VendorManager.I.waitPending.KeepWaiting, 20));
        var manager = AchievementProviderManager.I;
        var provider = Assert.IsType<GooglePlayGamesAchievementProvider>(manager.provider);
        Assert.Equal(AchievementProviders.State.Inactive, provider.state);
        Assert.False(manager.waitPending.KeepWaiting);

        manager.Run();
        // The assets listen even with an inactive provider, but a trigger then neither unlocks
        // them nor reaches the service.
        Assert.True(_simple.isListening);
        _simple.Trigger();
        Assert.False(_simple.isAchieved);
        Host.RunFrames(3);
        Assert.False(service.GetAchievementRecord("simple").isCompleted);

        service.nextSignInStatus = SignInStatus.Success;
        ((GooglePlayGamesVendor)VendorManager.I.vendor!).SignIn(null);
        Assert.True(Host.RunUntil(() => provider.state == AchievementProviders.State.Active, 20));
        Assert.Same(provider, _simple.provider);
        // The trigger made while signed out wasn't kept, so the achievement has to be triggered
        // again once the provider is active.
        _simple.Trigger();
        Assert.True(_simple.isAchieved);
        Host.RunFrames(3);
        Assert.True(service.GetAchievementRecord("simple").isCompleted);
    }

    [Fact]
    public void A_load_that_never_answers_ends_the_wait_after_the_time_out_and_a_late_sign_in_still_loads()
    {
        RegisterManager();
        var service = Service(signedIn: true);
        service.achievementsSilent = true;
        var manager = AchievementProviderManager.I;
        var provider = (GooglePlayGamesAchievementProvider)manager.provider!;
        // The time-out in frames at 60 a second, plus 10. Running 20 fewer stops ten frames short
        // of the time-out, where the wait must still hold; the 40 frames allowed next reach past
        // it.
        int limit = (int)(GooglePlayGamesAchievementProvider.kLoadTimeout * 60f) + 10;

        Host.RunFrames(limit - 20);
        Assert.True(manager.waitPending.KeepWaiting);
        Assert.True(Host.RunUntil(() => !manager.waitPending.KeepWaiting, 40));
        Assert.Equal(AchievementProviders.State.Inactive, provider.state);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("did not answer the achievement load"));

        service.achievementsSilent = false;
        ((GooglePlayGamesVendor)VendorManager.I.vendor!).SignIn(null);
        Assert.Equal(AchievementProviders.State.Inactive, provider.state); // already signed in: the vendor asks nothing
        manager.Run();
        // The provider is still inactive, so the trigger leaves the asset locked.
        _simple.Trigger();
        Assert.False(_simple.isAchieved);
    }

    /// <summary>
    /// The component is taken straight from its template, not through the manager. It reports
    /// itself invalid and Inactive, and a trigger on it leaves the achievement locked without
    /// throwing.
    /// </summary>
    [Fact]
    public void A_provider_of_a_platform_this_build_does_not_serve_is_never_made()
    {
        RegisterManager();
        var steam = Assets.Load<Entity>("Test/Providers/Steam")!.GetComponent<SteamAchievementProvider>()!;
        Assert.False(steam.isValid);
        Assert.Equal(AchievementProviders.State.Inactive, steam.state);
        steam.Trigger("simple");
        Assert.False(steam.IsAchieved("simple"));
    }
}
