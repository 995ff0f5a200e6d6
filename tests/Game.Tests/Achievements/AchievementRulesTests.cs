/*
 * Runs achievement assets against the game's static events and checks when they unlock, reset or
 * stop listening. A test usually starts with Running, which loads an asset and puts it under a
 * running local provider, then calls Race or Load if the rule depends on a scene. It then raises
 * events by hand through the informers and reads the asset's state and progress. The events are
 * static, so Dispose has to undo what a test left switched on.
 */
using System;
using Engine.Core;
using VL.Items;
using VL.Landings;

namespace Game.Tests.Achievements;

/// <summary>The achievements with rules of their own, each run through the events it listens to.</summary>
public class AchievementRulesTests : AchievementFixture
{
    sealed class Obstacle : BaseUsualObstacle
    {
        readonly UsualObstacleType _type;

        public Obstacle(UsualObstacleType type) => _type = type;

        public override UsualObstacleType type => _type;
    }

    sealed class TestCar : Game.Tests.Race.Vehicle.StillVehicle
    {
    }

    /// <summary>
    /// A race with no logic of its own, which lets a test decide when the car is in place and the
    /// race reports itself ready.
    /// </summary>
    sealed class TestRace : BaseRaceManager
    {
        public void Begin(BaseVehicleController car)
        {
            // The car is assigned before the announcement, so that listeners that answer it by
            // reading the vehicle find one.
            vehicle = car;
            InformOnInitComplete();
        }
    }

    /// <summary>
    /// Bubble, rain and gum are reported through static calls that know nothing of the host, so one
    /// left on could leak into the next test. They are switched off before the base class destroys
    /// the listening assets.
    /// </summary>
    public override void Dispose()
    {
        BubblePowerup.InformOnStateChange(false);
        RainyPowerup.InformOnStateChange(false);
        Gum.InformOnStateChange(false);
        base.Dispose();
    }

    /// <summary>An achievement of type <typeparamref name="T"/> under a local provider, running.</summary>
    T Running<T>(string extra = "") where T : BaseAchievement
    {
        // The asset's file name is its type name and its key the same in lower case, so a test can
        // load one asset per type without clashes. The extra text is spliced into the stored JSON
        // as further members.
        var asset = Asset<T>(typeof(T).Name, typeof(T).Name.ToLowerInvariant(), "", extra);
        Local(asset).Run();
        // Fails here if the achievement never began listening; otherwise the tests that expect no
        // unlock would pass for the wrong reason.
        Assert.True(asset.isListening);
        return asset;
    }

    /// <summary>A race scene whose manager holds a car in the Normal state.</summary>
    (TestRace race, TestCar car) Race(SceneName scene = SceneName.NFR)
    {
        // The scene comes first and the car and race are made in it, so that the scene change is
        // over before the race announces itself.
        Load(scene);
        var car = new Entity("Car").AddComponent<TestCar>();
        var race = new Entity("Race").AddComponent<TestRace>();
        race.Begin(car);
        Assert.Same(race, BaseRaceManager.I);
        return (race, car);
    }

    static void Prepare(BaseUsualObstacle o) => UsualObstacleInformer.InformOnPrepare(o);

    static void Pass(BaseUsualObstacle o) => UsualObstacleInformer.InformOnPass(o);

    /// <summary>
    /// Hill + 1 serves as a type that is neither hill nor bridge. The jumper stops listening
    /// exactly when it unlocks, hence the opposite expectations at the end.
    /// </summary>
    [Theory]
    [InlineData(UsualObstacleType.Hill, true)]
    [InlineData(UsualObstacleType.Bridge, true)]
    [InlineData(UsualObstacleType.Hill + 1, false)]
    public void The_jumper_unlocks_on_a_clean_pass_of_a_hill_or_a_bridge(UsualObstacleType type, bool unlocks)
    {
        var jumper = Running<JumperAchievement>();
        Race();
        var obstacle = new Obstacle(type);
        Prepare(obstacle);
        Pass(obstacle);
        Assert.Equal(unlocks, jumper.isAchieved);
        Assert.Equal(!unlocks, jumper.isListening);
    }

    /// <summary>
    /// Using a booster throws the jumper from Checking back to Awaiting, and a prepare while the
    /// booster is in use doesn't move it on. Only after the unuse does a prepare and pass pair
    /// count.
    /// </summary>
    [Fact]
    public void A_booster_between_prepare_and_pass_spoils_the_jump_and_one_still_in_use_keeps_the_next_hill_from_counting()
    {
        var jumper = Running<JumperAchievement>();
        Race();
        var hill = new Obstacle(UsualObstacleType.Hill);

        Prepare(hill);
        BaseModificator.InformOnAnyUse(ModificatorName.Booster);
        Assert.Equal(JumperAchievement.State.Awaiting, jumper.state);
        Pass(hill);
        Assert.False(jumper.isAchieved);

        Prepare(hill); // the booster is still in use
        Assert.Equal(JumperAchievement.State.Awaiting, jumper.state);
        Pass(hill);
        Assert.False(jumper.isAchieved);

        BaseModificator.InformOnAnyUnuse(ModificatorName.Booster);
        // An axe in use during the last, successful jump shows that it is the booster that spoils
        // a pass, not just any modificator.
        BaseModificator.InformOnAnyUse(ModificatorName.Axe);
        Prepare(hill);
        Pass(hill);
        Assert.True(jumper.isAchieved);
    }

    /// <summary>
    /// Each spoiler is applied between prepare and pass. Unlike the booster, it leaves the state at
    /// Checking: the pass itself is turned down, and the attempt isn't reset.
    /// </summary>
    [Theory]
    [InlineData("crashed")]
    [InlineData("engine off")]
    [InlineData("bubble")]
    [InlineData("invulnerable")]
    public void The_jumper_needs_the_car_driving_normally_with_its_engine_on_and_unprotected(string spoiler)
    {
        var jumper = Running<JumperAchievement>();
        var (_, car) = Race();
        var hill = new Obstacle(UsualObstacleType.Hill);
        Prepare(hill);
        switch (spoiler)
        {
            case "crashed": car.SetState(VehicleState.Crashed_Alive); break;
            case "engine off": car.CutEngine(0f); break;
            case "bubble": BubblePowerup.InformOnStateChange(true); break;
            case "invulnerable": car.SetInvulnerable(true); break;
        }
        Pass(hill);
        Assert.False(jumper.isAchieved);
        Assert.Equal(JumperAchievement.State.Checking, jumper.state);
    }

    [Fact]
    public void Four_obstacles_in_one_bubble_then_five_in_the_next_unlock_the_lucky_bubble_on_the_fifth()
    {
        var lucky = Running<LuckyBubbleAchievement>();
        Race();
        // A type other than the jumper's hill, since the lucky bubble counts passes whatever was
        // passed.
        var rock = new Obstacle(UsualObstacleType.Hill + 2);

        BubblePowerup.InformOnStateChange(true);
        for (int i = 0; i < 4; i++) Pass(rock);
        Assert.Equal(4, lucky.passedObstacles);
        // The end of the protection clears the count. Were the four kept, the first pass of the
        // next round would already make five.
        BubblePowerup.InformOnStateChange(false);
        Assert.Equal((0, LuckyBubbleAchievement.State.Awaiting), (lucky.passedObstacles, lucky.state));

        // Gum opens a count just as the bubble does, so the second round runs on it instead.
        Gum.InformOnStateChange(true);
        for (int i = 1; i <= 5; i++)
        {
            // Checked before each pass, so the last turn proves that four passes are not enough
            // and that the fifth is what unlocks.
            Assert.False(lucky.isAchieved, $"unlocked before obstacle {i}");
            Pass(rock);
        }
        Assert.True(lucky.isAchieved);
        Assert.False(lucky.isListening);
    }

    [Fact]
    public void A_failed_obstacle_does_not_count_for_the_lucky_bubble_and_a_landing_resets_it()
    {
        // The requirement is lowered to two, so one wrongly counted pass would unlock the
        // achievement and clear the way to a false result.
        var lucky = Running<LuckyBubbleAchievement>("\"_requiredObstacles\":2");
        Race();
        BubblePowerup.InformOnStateChange(true);
        Pass(new Obstacle(UsualObstacleType.Hill) { passState = UsualObstaclePassState.Failure });
        // A passive pass counts and a failed one doesn't, so the two passes together give 1.
        Pass(new Obstacle(UsualObstacleType.Hill) { passState = UsualObstaclePassState.Passive });
        Assert.Equal(1, lucky.passedObstacles);
        // Moving on to WFR keeps the count, while NFL drops it and sends the achievement back to
        // Awaiting.
        Load(SceneName.WFR);
        Assert.Equal(1, lucky.passedObstacles);
        Load(SceneName.NFL);
        Assert.Equal((0, LuckyBubbleAchievement.State.Awaiting), (lucky.passedObstacles, lucky.state));
    }

    /// <summary>
    /// The bubble is taken in the first scene, the rain and the horn in the last. Going through WFR
    /// or NFB keeps the bubble, but NFL in between forgets it, so the last row ends with only two
    /// of three.
    /// </summary>
    [Theory]
    [InlineData(new[] { SceneName.NFR }, true)]
    [InlineData(new[] { SceneName.NFR, SceneName.WFR }, true)]
    [InlineData(new[] { SceneName.NFR, SceneName.NFB }, true)]
    [InlineData(new[] { SceneName.NFR, SceneName.NFL, SceneName.WFR }, false)]
    public void The_triplet_needs_all_three_powerups_in_races_with_no_other_scene_between(SceneName[] scenes, bool unlocks)
    {
        var triplet = Running<TripletAchievement>();
        Load(scenes[0]);
        BubblePowerup.InformOnStateChange(true);
        // The bubble is already over when the scenes change: having had it is enough, and it
        // needn't still be on.
        BubblePowerup.InformOnStateChange(false);
        for (int i = 1; i < scenes.Length; i++) Load(scenes[i]);
        RainyPowerup.InformOnStateChange(true);
        Assert.False(triplet.isAchieved);
        HornPowerup.InformOnTake();
        Assert.Equal(unlocks, triplet.isAchieved);
    }

    [Fact]
    public void Rain_mushrooms_reach_the_provider_only_in_full_batches()
    {
        var rainy = Running<RainyHarvestAchievement>("\"_targetValue\":50,\"_submissionRate\":25");
        var provider = (LocalAchievementProvider)rainy.provider!;
        for (int i = 0; i < 24; i++) RainMushroomController.InformOnCollect();
        // The first 24 mushrooms wait in countCache and the provider still reads 0. The 25th fills
        // a batch, which moves all of them over and empties the cache; a second batch then reaches
        // the target of 50.
        Assert.Equal((0, 24), (provider.GetProgress(rainy.key), rainy.countCache));
        RainMushroomController.InformOnCollect();
        Assert.Equal((25, 0), (provider.GetProgress(rainy.key), rainy.countCache));
        for (int i = 0; i < 25; i++) RainMushroomController.InformOnCollect();
        Assert.True(provider.IsAchieved(rainy.key));
        // This achievement goes on listening after the provider has it as achieved, unlike the
        // jumper or the lucky bubble.
        Assert.True(rainy.isListening);
    }

    /// <summary>
    /// Loading gives null instead of an asset that can't work: the first file has a key but a
    /// submission rate of 0, the second has no key at all.
    /// </summary>
    [Fact]
    public void A_progress_asset_with_no_batch_size_or_target_is_refused_when_loaded()
    {
        Content.Write("Test/Achievements/Broken", "{\"_androidKey\":\"broken\",\"_submissionRate\":0}");
        Assert.Null(Engine.Resources.Assets.Load<RainyHarvestAchievement>("Test/Achievements/Broken"));
        Content.Write("Test/Achievements/NoKey", "{\"_commonKey\":\"x\"}");
        Assert.Null(Engine.Resources.Assets.Load<SimpleAchievement>("Test/Achievements/NoKey"));
    }

    /// <summary>
    /// Fills a slot with all the collector asks for except the Swamp postcard, and on request
    /// without the Sakura look. It writes straight into the storages, which by itself makes no
    /// achievement check its rule.
    /// </summary>
    static void Collect(SaveSlot slot, bool skipLastSkin)
    {
        foreach (var car in CollectorAchievement.kCars) slot.itemStorage.gears[car] = new GearItem { amount = 1 };
        foreach (var skin in CollectorAchievement.kSkins)
            if (!(skipLastSkin && skin == RuzSkinName.Sakura)) slot.itemStorage.looks[skin] = new LookItem { amount = 1 };
        foreach (var biome in CollectorAchievement.kPostcardBiomes)
            if (biome != BiomeName.Swamp) slot.postcardStorage.postcards.Add(biome);
    }

    [Fact]
    public void The_collector_counts_the_active_slot_only()
    {
        var collector = Running<CollectorAchievement>();
        PostcardManager.I.Init();
        var other = SaveManager.I.GetSlot(1);
        Collect(other, skipLastSkin: false);
        other.postcardStorage.postcards.Add(BiomeName.Swamp);
        // The other slot is complete, which proves that the active slot's gap, not a flaw in the
        // filling, keeps the collector locked below.
        Assert.True(CollectorAchievement.IsComplete(other));

        Collect(SaveManager.I.activeSlot, skipLastSkin: true);
        // This goes through the manager, so the collector is made to check; the active slot then
        // lacks only the Sakura look.
        PostcardManager.I.AddPostcard(BiomeName.Swamp);
        Assert.False(collector.isAchieved);

        SaveManager.I.activeSlot.itemStorage.looks[RuzSkinName.Sakura] = new LookItem { amount = 1 };
        // The slot is complete now, but the look was stored directly and nothing has prompted a
        // check.
        Assert.False(collector.isAchieved);
        PostcardManager.I.AddPostcard(BiomeName.Final); // any postcard added checks the slot again
        Assert.True(collector.isAchieved);
    }

    [Fact]
    public void The_pen_friend_needs_every_friend_but_the_heroine_with_all_letters()
    {
        var pen = Running<PenFriendAchievement>();
        var storage = new LND_LetterFriendStorage();
        // One letter per friend, so a single UnlockNextLetter gives that friend the full set.
        var letters = new[] { new LND_LetterPreset(LetterFriendName.Wolf, BiomeName.NightForest, false, "") };
        foreach (var name in PenFriendAchievement.kFriends)
        {
            var friend = new LND_LetterFriend();
            friend.Refresh(new LND_LetterFriendPreset(name, BiomeName.NightForest, letters));
            storage.friends[name] = friend;
        }
        // The heroine is present with no letters unlocked, so the final success shows that she is
        // left out of the check.
        storage.friends[LetterFriendName.Ruz] = new LND_LetterFriend();
        Assert.False(pen.TryComplete(storage));
        // With Mummy alone still missing a letter, the result must stay false; this catches a rule
        // satisfied by most friends.
        foreach (var name in PenFriendAchievement.kFriends)
            if (name != LetterFriendName.Mummy) storage.friends[name].UnlockNextLetter();
        Assert.False(pen.TryComplete(storage));
        storage.friends[LetterFriendName.Mummy].UnlockNextLetter();
        Assert.True(pen.TryComplete(storage));
        Assert.True(pen.isAchieved);
    }

    [Fact]
    public void Leaving_a_race_through_the_menu_after_a_crash_unlocks_no_time_to_waste()
    {
        var noTime = Running<NoTimeToWasteAchievement>();
        var (_, car) = Race();
        // Leaving with the car in its normal state must not unlock; the same button does so once
        // the car is Stuck.
        MasterMenu.I.leaveRaceButton.RaiseOnLeave();
        Assert.False(noTime.isAchieved);
        car.SetState(VehicleState.Stuck);
        MasterMenu.I.leaveRaceButton.RaiseOnLeave();
        Assert.True(noTime.isAchieved);
        Assert.False(noTime.isListening);
    }

    [Fact]
    public void In_a_co_op_race_a_handover_to_the_first_player_then_a_crash_unlocks_the_brother()
    {
        var brother = Running<BrotherAchievement>();
        // Co-op is set up before the race is made, because the achievement decides at the race's
        // start whether to follow it.
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = CoopMode.Coop;
        var (_, car) = Race();
        Assert.Equal(BrotherAchievement.State.Awaiting, brother.state);
        // Handing over to the second player changes nothing. Only the return to Primary moves the
        // state to Checking, and a crash from there completes it.
        CoopManager.I.state = CoopState.Secondary;
        Assert.Equal(BrotherAchievement.State.Awaiting, brother.state);
        CoopManager.I.state = CoopState.Primary;
        Assert.Equal(BrotherAchievement.State.Checking, brother.state);
        car.SetState(VehicleState.Crashed);
        Assert.True(brother.isAchieved);
        Assert.Equal(BrotherAchievement.State.Complete, brother.state);
    }

    /// <summary>
    /// The same crash as in the co-op test, but with co-op never switched on: the state stays at
    /// Awaiting.
    /// </summary>
    [Fact]
    public void Without_co_op_the_brother_does_not_listen_to_the_race()
    {
        var brother = Running<BrotherAchievement>();
        var (_, car) = Race();
        car.SetState(VehicleState.Crashed);
        Assert.False(brother.isAchieved);
        Assert.Equal(BrotherAchievement.State.Awaiting, brother.state);
    }

    [Fact]
    public void The_inventory_open_for_its_whole_theme_over_two_visits_unlocks_moments_of_calm_and_a_pause_stops_the_clock()
    {
        var calm = Running<MomentsOfCalmAchievement>();
        // Sets the theme to one second, so about 60 frames of open inventory are needed in total.
        calm.SetupInventory(1f);
        calm.OnInventoryOpen();
        Host.RunFrames(30);
        calm.OnInventoryClose();
        // Thirty frames are about half a second; the range allows for a frame or so at either end
        // of the visit.
        Assert.InRange(calm.prevElapsedTime, 0.45f, 0.55f);
        // Two seconds with the inventory closed, more than the whole theme, must add nothing.
        Host.RunFrames(120);
        Assert.False(calm.isAchieved);

        calm.OnInventoryOpen();
        TimeManager.I.Pause();
        Host.RunFrames(120);
        Assert.False(calm.isAchieved);
        TimeManager.I.Unpause();
        // About half the theme is left, some 30 frames, so 40 are enough only if the first visit
        // was kept.
        Assert.True(Host.RunUntil(() => calm.isAchieved, 40));
        Assert.Equal(1f, calm.prevElapsedTime);
        Assert.False(calm.isListening);
    }
}
