/*
 * Checks how the boss-race variants of a log box, a totem and a row of hedgehogs react when
 * different things touch the zone that feels the bear. Spawn takes an obstacle through its set-up
 * calls, Touch builds a collider of a chosen kind, and Enter passes that collider straight to the
 * trigger's handler, so no physics step decides the outcome. The tests then read the flags on the
 * colliders, triggers and parts. Where an obstacle must be altered before set-up, or comes from
 * another template, the same set-up order is written out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Content.Templates;
using Kind = VL.Content.Templates.UsualObstacleTemplates.Kind;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The GF boss race's log box and totem on their authored templates: the bear's hull, its dipper or a hit wave reaching
/// one breaks it without it counting as passed, anything else leaves it standing; a totem's zone for the bear follows
/// its box as parts fall.
/// </summary>
public class GFB_ObstacleVariantsTests : HostFixture
{
    /// <summary>
    /// Instantiates the template and runs OnInstantiate, activation, OnPop and OnSpawn in that
    /// order, spawning at (5, 0). T must fit the kind, since the cast throws otherwise.
    /// </summary>
    static T Spawn<T>(Kind kind) where T : BaseObstacle
    {
        var obstacle = (T)EngineObject.Instantiate(BearBossTemplates.LoadObstacleVariant(kind));
        obstacle.OnInstantiate();
        obstacle.Entity.SetActive(true);
        obstacle.OnPop();
        obstacle.OnSpawn(new Vector2(5f, 0f));
        return obstacle;
    }

    public enum Toucher { Hull, Dipper, HitWave, Car, OtherDamager }

    /// <summary>
    /// The hull, the dipper and the car are told apart by tag alone, the two damagers by component
    /// alone, so each case shows which mark the trigger reacts to.
    /// </summary>
    static Collider Touch(Toucher who)
    {
        var entity = new Entity("Toucher " + who);
        var collider = entity.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        switch (who)
        {
            case Toucher.Hull: entity.Tag = Tags.BearBossHitTrigger; break;
            case Toucher.Dipper: entity.Tag = Tags.BearBossDipper; break;
            case Toucher.Car: entity.Tag = Tags.VehicleBody; break;
            case Toucher.HitWave:
                entity.AddComponent<GFB_HitWaveDamager>();
                break;
            // Carries a damager component but not the dipper's tag, which shows that a damager
            // other than the hit wave does not break the box.
            case Toucher.OtherDamager:
                entity.AddComponent<GFB_DipperDamager>();
                break;
        }
        return collider;
    }

    static void Enter(GFB_ObstacleBossTrigger trigger, Collider other) => ((ITriggerHandler)trigger).OnTriggerEnter(other);

    [Theory]
    [InlineData(Toucher.Hull, true)]
    [InlineData(Toucher.Dipper, true)]
    [InlineData(Toucher.HitWave, true)]
    [InlineData(Toucher.Car, false)]
    [InlineData(Toucher.OtherDamager, false)]
    public void The_bear_blows_a_box_up_and_it_does_not_count_as_passed(Toucher who, bool breaks)
    {
        var box = Spawn<GFB_RandomBoxObstacle>(Kind.LogBox);
        var trigger = box.bossTrigger!;
        Assert.True(trigger.state);
        Assert.True(box.passTrigger!.state);

        Enter(trigger, Touch(who));
        // The collider, the pass trigger and the bear's trigger must agree: a hull turns all three
        // off, a car leaves all three on.
        Assert.Equal(!breaks, box.boxCollider!.Enabled);
        Assert.Equal(!breaks, box.passTrigger.state);
        Assert.Equal(!breaks, trigger.state);
    }

    [Fact]
    public void A_box_the_car_broke_no_longer_feels_the_bear()
    {
        // This touch goes to the box itself and not to its boss trigger, so it takes the path of
        // an ordinary hit.
        var box = Spawn<GFB_RandomBoxObstacle>(Kind.LogBox);
        ((ITriggerHandler)box).OnTriggerEnter(Touch(Toucher.Car));
        Assert.False(box.bossTrigger!.state);
        Assert.True(box.passTrigger!.state, "The car's hit is judged by the pass, not by the bear.");
    }

    [Fact]
    public void A_box_whose_zone_for_the_bear_is_gone_still_counts_as_passed_and_breaks_as_usual()
    {
        var box = (GFB_RandomBoxObstacle)EngineObject.Instantiate(BearBossTemplates.LoadObstacleVariant(Kind.LogBox));
        // The zone has to be gone before OnInstantiate, so that set-up already runs without it;
        // Spawn would be too late for that.
        EngineObject.DestroyImmediate(box.bossTrigger);
        box.OnInstantiate();
        box.Entity.SetActive(true);
        box.OnPop();
        // Cleared by hand, so that the true expected below can only come from OnSpawn.
        box.passTrigger!.state = false;

        box.OnSpawn(new Vector2(5f, 0f));
        Assert.True(box.passTrigger.state);
        box.Explode();
        Assert.False(box.boxCollider!.Enabled);
    }

    [Theory]
    [InlineData(Toucher.Hull, true)]
    [InlineData(Toucher.HitWave, true)]
    [InlineData(Toucher.Car, false)]
    public void The_bear_collapses_a_whole_totem_and_it_does_not_count_as_passed(Toucher who, bool breaks)
    {
        var totem = Spawn<GFB_TotemObstacle>(Kind.Totem);
        var trigger = totem.bossTrigger!;
        Assert.Equal(totem.totemCollider!.Size, trigger.trigger!.Size);
        Assert.Equal(totem.totemCollider.Offset, trigger.trigger.Offset);

        Enter(trigger, Touch(who));
        int standing = 0;
        foreach (var part in totem.stackedParts)
            if (part.state) standing++;
        // Only all or nothing passes: a totem that loses just some of its parts fails the breaking
        // and the non-breaking cases alike.
        Assert.Equal(breaks ? 0 : totem.stackedParts.Count, standing);
        Assert.Equal(!breaks, totem.passTrigger!.state);
        Assert.Equal(!breaks, trigger.state);
    }

    [Fact]
    public void A_totem_that_lost_parts_has_a_smaller_zone_for_the_bear()
    {
        var totem = Spawn<GFB_TotemObstacle>(Kind.Totem);
        var trigger = totem.bossTrigger!;
        float before = trigger.trigger!.Size.Y;
        var bottom = totem.stackedParts[0];
        // Collapse drops the bottom part, and FallParts then lets the rest come down; the zone
        // must end up shorter by exactly that part's height while staying active.
        bottom.Collapse();
        totem.FallParts(bottom, 0.1f, 0);
        Assert.Equal(before - bottom.height, trigger.trigger.Size.Y, 4);
        Assert.Equal(totem.totemCollider!.Offset, trigger.trigger.Offset);
        Assert.True(trigger.state);
    }

    [Theory]
    [InlineData(Toucher.HitWave, true, false)]
    [InlineData(Toucher.Hull, false, true)]
    [InlineData(Toucher.Dipper, false, true)]
    [InlineData(Toucher.Car, false, false)]
    public void Hedgehogs_hop_all_at_a_hit_wave_and_one_by_one_at_the_machine_or_the_dipper(Toucher who, bool fileHops, bool oneHops)
    {
        var file = (GFB_HedgehogsObstacle)EngineObject.Instantiate(BearBossTemplates.LoadHedgehogsVariant());
        file.OnInstantiate();
        file.Entity.SetActive(true);
        file.OnPop();
        file.OnSpawn(new Vector2(5f, 0f));
        Assert.True(file.hedgehogs.Count >= 2, "The file holds fewer than two hedgehogs.");
        // Stopped first, so that a hop seen later can only come from the touches below.
        foreach (var hedgehog in file.hedgehogs) hedgehog.Stop();

        // The same kind of toucher enters the file's zone and then the first hedgehog's own. A hit
        // wave sets off the whole file through the first call; a hull is ignored there and moves
        // only the first hedgehog through the second.
        Enter(file.bossTrigger!, Touch(who));
        var first = (global::Obstacles.HedgehogsInternal.GFB_HedgehogDamager)file.hedgehogs[0];
        Enter(first.bossTrigger!, Touch(who));
        Assert.Equal(fileHops || oneHops, first.isHopping);
        for (int i = 1; i < file.hedgehogs.Count; i++) Assert.Equal(fileHops, file.hedgehogs[i].isHopping);
    }
}
