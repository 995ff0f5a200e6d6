/*
 * Checks when three shields end, using a controller built by Shields() and damagers or totems made
 * by hand. Hits reach a shield by two paths: OnHit takes a damager that struck the car, while the
 * holder's OnShieldEnter takes a collider the shield itself touched. Both are called directly, so
 * no physics contact has to be arranged. The cactus tests set up the quest before they spawn the
 * totem, then read the step count or the reported passes. Frames are run only where a shield ends
 * by time.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles;
using Game.Tests.Race.Obstacles.Quests;
using Obstacles.TotemInternal;
using static Game.Tests.Race.Modificators.ModificatorTestCar;

namespace Game.Tests.Race.Modificators.Shields;

/// <summary>
/// The bumper, the juicer and the stormshield: which hits on the car end each, what their shields end on, the juicer's
/// cactus step counted once, and the stormshield's time that the tornado can stretch.
/// </summary>
public class ShieldModificatorTests : QuestObstacleFixture
{
    /// <summary>
    /// Builds a new controller with the three shields and a holder for each, so a use in one test
    /// leaves nothing behind on the car of another.
    /// </summary>
    static ModificatorController Shields() => Build(
        new[] { typeof(BumperModificator), typeof(JuicerModificator), typeof(StormshieldModificator) },
        Holder<BumperModificatorHolder>(), Holder<JuicerModificatorHolder>(), Holder<StormshieldModificatorHolder>());

    /// <summary>
    /// The cast works for these three names because they are all shields. A name the controller
    /// lacks would show up as a null reference at the first use of the result.
    /// </summary>
    static BaseShieldModificator Shield(ModificatorController car, ModificatorName name) => (BaseShieldModificator)car.GetModificator(name)!;

    [Fact]
    public void The_bumper_and_the_juicer_exclude_each_other_and_each_shows_its_shield_only_while_in_use()
    {
        var car = Shields();
        var bumper = Shield(car, ModificatorName.Bumper);
        var juicer = Shield(car, ModificatorName.Juicer);
        Assert.False(bumper.holder!.shield!.Enabled);

        Assert.True(bumper.Use());
        Assert.True(bumper.holder.shield.Enabled);
        // The exclusion shows both in isAvailable and in a refused Use. It lasts only as long as
        // the rival is in use: after Unuse the other shield can be pressed again.
        Assert.False(juicer.isAvailable);
        Assert.False(juicer.Use());
        Assert.False(bumper.Use());
        bumper.Unuse();
        Assert.False(bumper.holder.shield.Enabled);

        Assert.True(juicer.Use());
        Assert.False(bumper.Use());
        juicer.Unuse();
        Assert.True(bumper.Use());
    }

    /// <summary>
    /// The last column says whether the hit ends the shield. The same damager can differ by shield:
    /// a goat leaves the bumper on but ends the juicer, and a RisingBoxHero leaves both of those on
    /// but ends the stormshield.
    /// </summary>
    [Theory]
    [InlineData(ModificatorName.Bumper, DamagerType.Totem, true)]
    [InlineData(ModificatorName.Bumper, DamagerType.RisingBoxHero, false)]
    [InlineData(ModificatorName.Bumper, DamagerType.Goat, false)]
    [InlineData(ModificatorName.Bumper, DamagerType.DesertBeetle, false)]
    [InlineData(ModificatorName.Bumper, DamagerType.DesertBeetleHero, false)]
    [InlineData(ModificatorName.Juicer, DamagerType.Goat, true)]
    [InlineData(ModificatorName.Juicer, DamagerType.Snowdrift, true)]
    [InlineData(ModificatorName.Juicer, DamagerType.RisingBoxHero, false)]
    [InlineData(ModificatorName.Juicer, DamagerType.DesertBeetle, false)]
    [InlineData(ModificatorName.Stormshield, DamagerType.RisingBoxHero, true)]
    [InlineData(ModificatorName.Stormshield, DamagerType.Goat, true)]
    public void A_usual_hit_on_the_car_ends_a_shield_only_when_it_is_dangerous_to_that_shield(ModificatorName name, DamagerType type, bool ends)
    {
        var shield = Shield(Shields(), name);
        Assert.True(shield.Use());
        var damager = Damager.Make(type).Entity.GetComponent<Damager>()!;

        shield.OnHit(damager);

        Assert.Equal(!ends, shield.isUsed);
    }

    [Theory]
    [InlineData(ModificatorName.Bumper)]
    [InlineData(ModificatorName.Juicer)]
    [InlineData(ModificatorName.Stormshield)]
    public void While_the_car_is_protected_no_usual_hit_ends_a_shield(ModificatorName name)
    {
        var shield = Shield(Shields(), name);
        Assert.True(shield.Use());
        // The protection holds until the using block is left. A totem hit ends an unprotected
        // bumper in the theory above, so here it is the protection that keeps it on.
        using (new ShieldedCar())
            shield.OnHit(Damager.Make(DamagerType.Totem).Entity.GetComponent<Damager>()!);
        Assert.True(shield.isUsed);
    }

    /// <summary>
    /// The last column has the opposite sense to the hit table above: true means that the shield
    /// stays. The bumper ends on a snowdrift but stays on a BlackSlime.
    /// </summary>
    [Theory]
    [InlineData(ModificatorName.Bumper, DamagerType.RisingBox, false)]
    [InlineData(ModificatorName.Bumper, DamagerType.Snowdrift, false)]
    [InlineData(ModificatorName.Bumper, DamagerType.BlackSlime, true)]
    [InlineData(ModificatorName.Juicer, DamagerType.Barrel, false)]
    [InlineData(ModificatorName.Stormshield, DamagerType.TornadoRock, false)]
    [InlineData(ModificatorName.Stormshield, DamagerType.Lianas, true)]
    public void A_shield_ends_when_it_meets_a_breakable_damager_and_stays_on_other_colliders(ModificatorName name, DamagerType type, bool stays)
    {
        var shield = Shield(Shields(), name);
        Assert.True(shield.Use());

        shield.holder!.OnShieldEnter(Damager.Make(type));

        Assert.Equal(stays, shield.isUsed);
    }

    /// <summary>
    /// Makes a spawned cactus totem, with one part on a child entity if asked. The result is ready
    /// to be met by a shield or passed by the car.
    /// </summary>
    static CactusTotemObstacle Cactus(bool withPart = false)
    {
        var root = new Entity("Totem");
        // The root is inactive while collider, totem and part are put together, so the totem is
        // already complete when it is activated.
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.6f, 1f);
        var totem = root.AddComponent<CactusTotemObstacle>();
        if (withPart)
        {
            var node = new Entity("Part");
            node.Transform.SetParent(root.Transform, false);
            node.AddComponent<BoxCollider>().IsTrigger = true;
            totem.parts = new BaseTotemPart[] { node.AddComponent<CactusTotemPart>() };
        }
        root.SetActive(true);
        // With no pool or spawner at work, the test makes these calls itself, in the order
        // instantiate, pop, spawn.
        totem.OnInstantiate();
        totem.OnPop();
        totem.OnSpawn(new Vector2(3f, 0f));
        return totem;
    }

    [Fact]
    public void The_juicer_juices_a_cactus_once_fills_and_ends_a_second_later_and_stays_at_another_totem_kind()
    {
        // The quest is set up before the cactus is made, and the isQuest check below confirms that
        // the cactus belongs to it. Without that, the step counts would prove nothing.
        Quests(BiomeName.DustyDesert, QuestName.DD_CactusJuice);
        var car = Shields();
        var juicer = Shield(car, ModificatorName.Juicer);
        var holder = (JuicerModificatorHolder)juicer.holder!;
        var cactus = Cactus();
        Assert.True(cactus.isQuest);
        Assert.True(juicer.Use());

        // Another kind of totem comes first, to show that the juicer neither ends nor counts a
        // step on it.
        holder.OnShieldEnter(WoodenTotemCollider());
        Assert.True(juicer.isUsed);
        Assert.Equal(0, MainQuest.doneStepCount);

        holder.OnShieldEnter(cactus.totemCollider!);
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.True(holder.isFull);
        // Filling does not end the juicer at once: it is still in use 55 frames after the touch
        // and gone by 65.
        Host.RunFrames(55);
        Assert.True(juicer.isUsed);
        Host.RunFrames(10);
        Assert.False(juicer.isUsed);

        Assert.True(juicer.Use());
        // A second juicer meets the same cactus. The count stays at 1 because this cactus has
        // already given its step.
        holder.OnShieldEnter(cactus.totemCollider!);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    [Fact]
    public void A_shield_meeting_a_totem_part_counts_it_as_its_totem_so_the_bumper_ends_and_the_juicer_juices_the_cactus()
    {
        Quests(BiomeName.DustyDesert, QuestName.DD_CactusJuice);
        var car = Shields();
        var cactus = Cactus(withPart: true);
        var part = cactus.parts[0].partCollider!;
        var bumper = Shield(car, ModificatorName.Bumper);
        Assert.True(bumper.Use());
        // The part's collider is passed instead of the totem's own. The bumper has to end here for
        // another reason too: while in use it would keep the juicer below from starting.
        bumper.holder!.OnShieldEnter(part);
        Assert.False(bumper.isUsed);

        var juicer = Shield(car, ModificatorName.Juicer);
        Assert.True(juicer.Use());
        juicer.holder!.OnShieldEnter(part);
        Assert.Equal(1, MainQuest.doneStepCount);
    }

    /// <summary>
    /// Makes a plain totem that is no cactus and returns just its collider, which is what
    /// OnShieldEnter takes.
    /// </summary>
    static Collider WoodenTotemCollider()
    {
        var root = new Entity("Wooden totem");
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var totem = root.AddComponent<PlainTotemObstacle>();
        root.SetActive(true);
        totem.OnPop();
        totem.OnSpawn(new Vector2(1f, 0f));
        return box;
    }

    /// <summary>
    /// Success needs the cactus to have been juiced. Leaving it unjuiced gives Failure, and so does
    /// the Enter state.
    /// </summary>
    [Theory]
    [InlineData(false, ObstaclePassTriggerState.Exit, QuestObstaclePassState.Failure)]
    [InlineData(true, ObstaclePassTriggerState.Exit, QuestObstaclePassState.Success)]
    [InlineData(false, ObstaclePassTriggerState.Enter, QuestObstaclePassState.Failure)]
    public void A_quest_cactus_reports_its_pass_to_the_quest_listeners_with_what_the_car_did(bool juiced, ObstaclePassTriggerState state, QuestObstaclePassState expected)
    {
        Quests(BiomeName.DustyDesert, QuestName.DD_CactusJuice);
        var cactus = Cactus();
        if (juiced) cactus.Perform();
        cactus.OnPassTrigger(state);
        // Comparing the whole list also proves that the pass was reported exactly once.
        Assert.Equal(new[] { expected }, Passes.ConvertAll(p => p.state));
    }

    [Fact]
    public void A_quest_cactus_hit_by_the_car_reports_Ignored()
    {
        Quests(BiomeName.DustyDesert, QuestName.DD_CactusJuice);
        var cactus = Cactus();
        // The failed pass state marks the cactus as hit by the car. An unjuiced cactus would
        // otherwise report Failure on Exit, as in the theory above, so the hit takes precedence.
        cactus.passState = UsualObstaclePassState.Failure;
        cactus.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(QuestObstaclePassState.Ignored, Assert.Single(Passes).state);
    }

    [Fact]
    public void The_stormshield_lasts_its_keep_time_and_while_the_tornado_keeps_it_until_the_next_frame_after_it_lets_go()
    {
        var storm = (StormshieldModificator)Shield(Shields(), ModificatorName.Stormshield);
        Assert.True(storm.Use());
        Assert.False(storm.Use());
        Host.RunFrames(470);
        Assert.True(storm.isUsed);
        // Set at frame 470, while the shield is still on. The 120 frames after it reach 590, well
        // past the 490 by which an unkept shield has ended, so only forceKeep can explain that it
        // is still in use.
        storm.forceKeep = true;
        Host.RunFrames(120);
        Assert.True(storm.isUsed);
        storm.forceKeep = false;
        Host.RunFrames(2);
        Assert.False(storm.isUsed);

        // A new use without the keep ends within 490 frames, so the earlier stretch does not carry
        // over.
        Assert.True(storm.Use());
        Host.RunFrames(490);
        Assert.False(storm.isUsed);
    }
}
