using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using Reactions;

namespace Game.Tests.Race.Reactions;

/// <summary>
/// The common aspects bark on their events with the dialogue their rules choose: the start after its
/// delay, hits by damager, passed markers by how many remain, powerups without repeats, quest obstacles
/// only while their quest is active, passed obstacles with their fallbacks.
/// </summary>
public class CommonReactionAspectsTests : ReactionFixture
{
    sealed class TestCar : Game.Tests.Race.Vehicle.StillVehicle
    {
    }

    /// <summary>
    /// Lets a test hit the car with a chosen damager type without building a real obstacle.
    /// </summary>
    sealed class Hit : IVehicleDamager
    {
        public Hit(DamagerType type) => damagerType = type;

        public DamagerType damagerType { get; }

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        /// <summary>
        /// There is no transform behind this hit, so a reaction that starts to read the damager's
        /// position would fail in these tests.
        /// </summary>
        public Transform transform => null!;
    }

    sealed class QuestObstacle : IQuestObstacle
    {
        public QuestName questName { get; init; }

        public QuestObstaclePassState passState { get; init; }
    }

    sealed class TestObstacle : BaseUsualObstacle
    {
        /// <summary>
        /// A writable field, because AddComponent creates the obstacle without arguments and the
        /// test can choose the kind only afterwards.
        /// </summary>
        public UsualObstacleType kind;

        public override UsualObstacleType type => kind;
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so these lines are made afresh
    /// and one case cannot change those of another.
    /// </summary>
    readonly Dialogue _hello = Line("Hello"), _answer = Line("Answer"), _bye = Line("Bye");

    public CommonReactionAspectsTests() => VL.Content.ProjectSettings.Apply();

    /// <summary>
    /// The order matters. The controller goes first and a frame runs, so that switching the
    /// powerups off cannot set off a bark. The powerup calls are static and not tied to this
    /// instance, hence the reset. The base comes last because Host is still needed until then.
    /// </summary>
    public override void Dispose()
    {
        EngineObject.Destroy(Controller.Entity);
        Host.RunFrame();
        BubblePowerup.InformOnStateChange(false);
        RainyPowerup.InformOnStateChange(false);
        base.Dispose();
    }

    TestCar Car()
    {
        var car = new Entity("Car").AddComponent<TestCar>();
        car.Init(new Entity("Loader").Transform, null);
        return car;
    }

    /// <summary>
    /// Despite its name, this makes the aspect speak whenever it has a line: a silence probability
    /// of 0 rules out a random skip. The priority decides which bark may replace another.
    /// </summary>
    T Quiet<T>(int priority) where T : BaseReactionAspect
    {
        var aspect = Add<T>(priority);
        aspect.silenceProbability = 0f;
        return aspect;
    }

    [Theory]
    [InlineData(false, true, "Hello")]
    [InlineData(false, false, "")]
    [InlineData(true, true, "Bye")]
    [InlineData(true, false, "Bye")]
    public void The_start_or_the_first_arrival_barks_once_after_the_delay(bool newBiome, bool withRegular, string expected)
    {
        // Set before InitController, since the flag decides which of the two aspects gets
        // scheduled. Both are present in each case, so the wrong one would be heard.
        SaveManager.I.activeSlot.isNewBiome = newBiome;
        var start = Quiet<StartReactionAspect>(50);
        // Equal ends turn the random range into exactly one second, which the frame counts below
        // depend on.
        start.delay = new FloatRange(1f, 1f);
        start.weatherDialogues = DataAsset.CreateInstance<WeatherDialogueContainer>();
        // Without regular lines and with an empty weather container the start aspect has nothing
        // to say, so it is expected not to schedule at all.
        if (withRegular) start.regularDialogues = Pool(_hello);
        var arrival = Quiet<NewBiomeReactionAspect>(60);
        arrival.delay = new FloatRange(1f, 1f);
        arrival.dialogue = _bye;
        InitController();

        Assert.Equal(!newBiome && withRegular, start.scheduled != null);
        Assert.Equal(newBiome, arrival.isScheduled);
        // One second is 60 frames. After 55 nothing may play yet, and the bark then has 10 more
        // frames to start.
        Host.RunFrames(55);
        Assert.Equal("", Playing);
        // A negative frame count means that nothing started in time. It is read as an empty
        // string, so cases with and without a bark share one assertion.
        Assert.Equal(expected, FramesUntil(() => Playing != "", 10) >= 0 ? Playing : "");
    }

    [Fact]
    public void A_start_bark_still_waiting_when_the_race_ends_never_plays()
    {
        var start = Quiet<StartReactionAspect>(50);
        start.delay = new FloatRange(1f, 1f);
        start.regularDialogues = Pool(_hello);
        InitController();
        // Destroys the controller while the bark still waits. The 90 frames that follow run well
        // past the 60 at which it would have started.
        EngineObject.Destroy(Controller.Entity);
        Host.RunFrames(90);
        Assert.False(RacePlayer.isPlaying);
    }

    // damager, only regular where special, ratio, expected
    [Theory]
    [InlineData(DamagerType.Rock, false, 1f, "Answer")]
    [InlineData(DamagerType.Rock, false, 0f, "Hello")]
    [InlineData(DamagerType.Totem, false, 1f, "Hello")]
    [InlineData(DamagerType.Totem, true, 0f, "")]
    [InlineData(DamagerType.Totem, true, 1f, "")]
    [InlineData(DamagerType.Rock, true, 0f, "Hello")]
    public void A_hit_barks_the_damagers_own_line_or_a_regular_one_by_its_rules(DamagerType type, bool onlyIfInSpecial, float ratio, string expected)
    {
        var damage = Quiet<UsualDamageReactionAspect>(40);
        damage.regularDialogues = Pool(_hello);
        var special = DataAsset.CreateInstance<DamagerDialogueContainer>();
        // Rock alone has a line of its own. Totem stands for a damager without one: it falls back
        // to the regular line, or stays silent when regular lines are limited to listed damagers.
        special.SetEntries(new DamagerDialogueContainer.DamagerDialogue { damager = DamagerType.Rock, dialogues = Array(_answer) });
        damage.specialDialogues = special;
        damage.useRegularOnlyIfInSpecial = onlyIfInSpecial;
        // The cases use only the ends of the range to keep chance out: with Rock, 1 picks its own
        // line and 0 the regular one.
        damage.regularVsSpecialRatio = ratio;
        var car = Car();
        InitController(car);

        car.OnBodyTrigger(new Hit(type));

        Assert.Equal(expected, Playing);
    }

    [Fact]
    public void A_damager_listed_with_ratio_one_always_tries_its_own_line_first()
    {
        var damage = Quiet<UsualDamageExtendedReactionAspect>(40);
        damage.regularDialogues = Pool(_hello);
        var special = DataAsset.CreateInstance<DamagerDialogueContainer>();
        special.SetEntries(new DamagerDialogueContainer.DamagerDialogue { damager = DamagerType.Rock, dialogues = Array(_answer) });
        damage.specialDialogues = special;
        damage.regularVsSpecialRatio = 0f;
        var ratios = new DamagerProbabilityList();
        // Rock is listed twice, first with a ratio of 0 and then with the default one. Both the
        // first entry and the aspect's own ratio of 0 would choose the regular line, so hearing
        // "Answer" shows that the later entry decides.
        ratios.CopyFrom(new[] { new DamagerProbability { damager = DamagerType.Rock, regularVsSpecialRatio = 0f }, new DamagerProbability { damager = DamagerType.Rock } });
        damage.overridenRatios = ratios;
        var car = Car();
        InitController(car);

        // Twenty rounds, because a choice still left to chance could give the right line once by
        // luck.
        for (int i = 0; i < 20; i++)
        {
            RacePlayer.Stop();
            car.OnBodyTrigger(new Hit(DamagerType.Rock));
            Assert.Equal("Answer", Playing);
            // Repairs the car so that each round's hit meets it in the same state.
            car.Repair();
        }
    }

    /// <summary>
    /// Calls the trigger directly with a collider tagged as the vehicle's body, so no physics step
    /// is needed. The index counts from zero: passing 0 of 5 leaves four markers, and passing 4 of
    /// 5 leaves none.
    /// </summary>
    void Pass(int index, int total)
    {
        var marker = new Entity("Marker").AddComponent<SimpleDistanceMarker>();
        marker.Init(index, total);
        var body = new Entity("Body") { Tag = Tags.VehicleBody }.AddComponent<BoxCollider>();
        marker.OnTriggerEnter(body);
    }

    [Fact]
    public void Passed_markers_bark_by_how_many_remain_and_a_hit_outranks_them()
    {
        var markers = Quiet<DistanceMarkerReactionAspect>(20);
        var counts = DataAsset.CreateInstance<CountDialogueContainer>();
        // The lists are, in order: by markers passed, middle, and by markers remaining. Of five
        // markers the first plays "Hello", the last "Bye", and the three between them "Answer".
        counts.Set(new[] { new CountDialogue { count = 1, dialogues = Array(_hello) } }, new BaseDialogue?[] { _answer }, new[] { new CountDialogue { count = 0, dialogues = Array(_bye) } });
        markers.doneCountDialogues = counts;
        var damage = Quiet<UsualDamageReactionAspect>(40);
        damage.regularDialogues = Pool(_answer);
        // Left empty, but it must be there: the aspect refuses to set up without its container.
        damage.specialDialogues = DataAsset.CreateInstance<DamagerDialogueContainer>();
        var car = Car();
        InitController(car);

        var heard = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            RacePlayer.Stop();
            Pass(i, 5);
            heard.Add(Playing);
        }
        Assert.Equal(new[] { "Hello", "Answer", "Answer", "Answer", "Bye" }, heard);

        // The last marker's "Bye" is still playing here, at priority 20. The hit has priority 40
        // and cuts it off.
        car.OnBodyTrigger(new Hit(DamagerType.Rock));
        Assert.Equal("Answer", Playing);
        Assert.Equal(40, Controller.currentPriority);
        RacePlayer.Stop();
        Pass(0, 5);
        car.OnBodyTrigger(new Hit(DamagerType.Rock));
        Assert.Equal("Answer", Playing);
        // The reverse direction: this marker would play "Bye", but at priority 20 it cannot
        // replace the hit's bark.
        Pass(4, 5);
        Assert.Equal("Answer", Playing);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_powerup_never_repeats_its_previous_bark_and_with_one_always_plays_it(int count)
    {
        // Takes the first lines up to the count, so the same loop covers a pool of one, where the
        // single line has to repeat.
        var pool = new[] { _hello, _answer, _bye }[..count];
        var taken = Quiet<PowerUpTakenReactionAspect>(28);
        taken.bubbleDialogues = Pool(pool);
        var ended = Quiet<PowerUpEndedReactionAspect>(27);
        ended.bubbleDialogues = Pool(_bye);
        InitController();

        string previous = "";
        // The first round has no earlier bark to compare with, which leaves 29 real comparisons.
        // Independent picks between two lines would pass them all only once in 2^29 runs.
        for (int i = 0; i < 30; i++)
        {
            RacePlayer.Stop();
            BubblePowerup.InformOnStateChange(true);
            string now = Playing;
            Assert.NotEqual("", now);
            if (count > 1) Assert.NotEqual(previous, now);
            previous = now;
            RacePlayer.Stop();
            // Switching off raises the ended bark and also readies the next round's switch to on.
            // Its pool holds one line, so "Bye" is due each time.
            BubblePowerup.InformOnStateChange(false);
            Assert.Equal("Bye", Playing);
        }
    }

    [Fact]
    public void A_quest_obstacle_barks_on_its_state_only_while_its_quest_is_active()
    {
        Game.Tests.Quests.QuestFixture.Register();
        var fail = Quiet<QuestObstacleFailReactionAspect>(35);
        var quests = DataAsset.CreateInstance<QuestNameContainer>();
        quests.SetQuests(QuestName.NF_DeadTrees);
        fail.quests = quests;
        fail.failRegularDialogues = Pool(_hello);
        var done = Quiet<QuestObstacleDoneReactionAspect>(33);
        done.quests = quests;
        var counts = DataAsset.CreateInstance<CountDialogueContainer>();
        // With no entry for the first step, that step falls through to the middle line. Only the
        // step that leaves none remaining has a line of its own.
        counts.Set(System.Array.Empty<CountDialogue>(), new BaseDialogue?[] { _answer }, new[] { new CountDialogue { count = 0, dialogues = Array(_bye) } });
        done.doneCountDialogues = counts;
        InitController();

        // This very event barks further down; here it stays silent because the quest has not been
        // selected yet.
        QuestObstacleInformer.InformOnPass(new QuestObstacle { questName = QuestName.NF_DeadTrees, passState = QuestObstaclePassState.Failure });
        Assert.Equal("", Playing);

        FrameCall.Run(Host, () => QuestManager.I.SelectMainQuest(QuestName.NF_DeadTrees));
        QuestObstacleInformer.InformOnPass(new QuestObstacle { questName = QuestName.NF_DeadTrees, passState = QuestObstaclePassState.Ignored });
        // Each of these two passes misses one condition: the one above has the right quest but was
        // ignored, this one failed but belongs to another quest.
        QuestObstacleInformer.InformOnPass(new QuestObstacle { questName = QuestName.NF_RareTrees, passState = QuestObstaclePassState.Failure });
        Assert.Equal("", Playing);
        QuestObstacleInformer.InformOnPass(new QuestObstacle { questName = QuestName.NF_DeadTrees, passState = QuestObstaclePassState.Failure });
        Assert.Equal("Hello", Playing);

        var heard = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            RacePlayer.Stop();
            FrameCall.Run(Host, () => QuestManager.I.IncreaseDoneStepsCount(QuestName.NF_DeadTrees, 1));
            heard.Add(Playing);
        }
        // The third step plays the line for none remaining, so this quest is complete after three
        // steps.
        Assert.Equal(new[] { "Answer", "Answer", "Bye" }, heard);
    }

    // only regular where special, obstacle kind, ratio, expected: the obstacle aspects always fall back to the other kind
    [Theory]
    [InlineData(false, 0, 1f, "Answer")]
    [InlineData(false, 1, 1f, "Hello")]
    [InlineData(true, 1, 0f, "")]
    [InlineData(true, 0, 0f, "Hello")]
    [InlineData(true, 0, 1f, "Answer")]
    public void A_passed_obstacle_barks_its_own_line_or_a_regular_one_falling_back_to_the_other(bool onlyIfInSpecial, int kind, float ratio, string expected)
    {
        var success = Quiet<UsualObstacleSuccessPassReactionAspect>(15);
        success.regularDialogues = Pool(_hello);
        var own = DataAsset.CreateInstance<UsualObstacleDialogueContainer>();
        // Only kind 0 has a line of its own. Kind 1 therefore falls back to the regular line even
        // at ratio 1, unless regular lines are limited to listed kinds.
        own.SetEntries(new UsualObstacleDialogueContainer.UsualObstacleDialogue { obstacle = (UsualObstacleType)0, dialogues = Array(_answer) });
        success.obstacleDialogues = own;
        success.useRegularOnlyIfInSpecial = onlyIfInSpecial;
        success.regularVsSpecialRatio = ratio;
        InitController();
        var obstacle = new Entity("Obstacle").AddComponent<TestObstacle>();
        obstacle.kind = (UsualObstacleType)kind;

        // A passive pass comes first and must stay silent, which shows that the aspect reacts to
        // the pass state and not merely to being informed.
        obstacle.passState = UsualObstaclePassState.Passive;
        UsualObstacleInformer.InformOnPass(obstacle);
        Assert.Equal("", Playing);
        obstacle.passState = UsualObstaclePassState.Success;
        UsualObstacleInformer.InformOnPass(obstacle);
        Assert.Equal(expected, Playing);
    }

    [Theory]
    [InlineData(typeof(DistanceMarkerReactionAspect))]
    [InlineData(typeof(ModificatorReactionAspect))]
    [InlineData(typeof(QuestObstacleDoneReactionAspect))]
    [InlineData(typeof(QuestObstacleFailReactionAspect))]
    [InlineData(typeof(QuestObstacleMissReactionAspect))]
    [InlineData(typeof(UsualDamageReactionAspect))]
    [InlineData(typeof(UsualObstacleSuccessPassReactionAspect))]
    [InlineData(typeof(UsualObstaclePassivePassReactionAspect))]
    public void An_aspect_without_its_required_container_refuses_to_set_up(System.Type type)
    {
        // Added by its run-time type and left unconfigured, so the required container is missing
        // when Init runs.
        var aspect = (BaseReactionAspect)Aspects.AddComponent(type);
        // Init is called directly, not through the controller, so that the exception comes
        // straight to the assertion.
        var error = Assert.Throws<System.InvalidOperationException>(() => aspect.Init(Controller, new ReactionAspectHolder(aspect, 1)));
        Assert.Contains(type.Name, error.Message);
    }
}
