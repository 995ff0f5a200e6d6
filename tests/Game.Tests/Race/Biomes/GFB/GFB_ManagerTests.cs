using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The GF boss race on a fixed seed with a car that never dodges: nothing is generated until the bear is made active,
/// then the bear approaches and strikes, each strike costing the car one life (the dipper or its hit wave, never both),
/// and once the car has crashed the bear drives off the view. Each strike has the bear roar as its dipper drops and its
/// fist hit as the dipper lands.
/// </summary>
public class GFB_ManagerTests : GameFixture
{
    /// <summary>The GF boss race on seed 1 with the usual start (the intro stage already seen), two frames in.</summary>
    GFB_Manager LoadUsualStart()
    {
        Rng.InitState(1);
        SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro = false;
        SceneSystem.LoadScene(nameof(SceneName.GFB));
        Host.RunFrames(2);
        return (GFB_Manager)BaseRaceManager.I;
    }

    [Fact]
    public void The_bear_strikes_one_life_at_a_time_and_leaves_a_crashed_car()
    {
        var race = LoadUsualStart();
        var car = race.vehicle!;
        var bossHits = new List<(float time, DamagerType type)>();
        car.onUsualDamage += d =>
        {
            if (d.damagerType is DamagerType.BearDipper or DamagerType.BearHitWave) bossHits.Add((Time.TimeSinceLevelLoad, d.damagerType));
        };
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            Host.RunFrame();
            Assert.False(race.worldBuilder!.obstacleGenerator!.Enabled, "Obstacles come before the bear is active.");
        }
        Assert.Equal(State.Passive, race.boss!.state);
        for (int frame = 0; frame < 30 * 60 && car.state != VehicleState.Crashed; frame++) Host.RunFrame();

        Assert.True(race.isGameplay);
        Assert.True(bossHits.Count >= 2, $"The bear struck the car {bossHits.Count} times.");
        for (int i = 1; i < bossHits.Count; i++)
            Assert.True(bossHits[i].time - bossHits[i - 1].time > 1f, "One strike cost the car more than one life.");
        Host.RunFrames(5 * 60);
        Assert.Equal(State.Retreated, race.boss.state);
    }

    [Fact]
    public void The_usual_start_brings_the_bear_in_plays_a_reveal_bark_and_only_then_starts_the_chase()
    {
        var race = LoadUsualStart();
        var stage = race.mainStageController!;
        var bear = race.boss!;
        Host.RunFrames(30);
        Assert.False(bear.Entity.ActiveSelf, "The bear came before its appearance delay.");
        Host.RunFrames(60);
        Assert.True(bear.Entity.ActiveSelf);
        Assert.Equal(State.Passive, bear.state);

        BaseDialogue? bark = null;
        for (int frame = 0; frame < 20 * 60 && !stage.isDone; frame++)
        {
            Host.RunFrame();
            if (!race.dialoguePlayer!.isPlaying) continue;
            bark ??= race.dialoguePlayer.dialogue;
            Assert.False(race.isGameplay, "Gameplay started while the reveal bark played.");
        }
        Assert.NotNull(bark);
        Assert.StartsWith("GFB_Reveal_", bark!.phrases![0].localizationKey);
        Assert.True(stage.isDone);
        Assert.Equal(State.Active, bear.state);
        Assert.True(race.worldBuilder!.obstacleGenerator!.Enabled);
    }

    [Fact]
    public void The_race_lays_the_log_boxes_totems_and_hedgehogs_that_react_to_the_bear()
    {
        SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro = false;
        SceneSystem.LoadScene(nameof(SceneName.GFB));
        Host.RunFrames(2);
        var configs = BaseRaceManager.I.worldBuilder!.obstacleGenerator!.configs;
        bool box = false, totem = false, hedgehogs = false;
        foreach (var config in configs)
        {
            var type = config.obstacle!.GetType();
            Assert.False(type == typeof(RandomBoxObstacle) || type == typeof(PlainTotemObstacle) || type == typeof(HedgehogsObstacle),
                $"The race lays a {config.obstacle.GetType().Name} that does not react to the bear.");
            box |= config.obstacle is GFB_RandomBoxObstacle { bossTrigger: not null };
            totem |= config.obstacle is GFB_TotemObstacle { bossTrigger: not null };
            hedgehogs |= config.obstacle is GFB_HedgehogsObstacle { bossTrigger: not null };
        }
        Assert.True(box && totem && hedgehogs, "The race lays no box, totem or hedgehogs that react to the bear.");
    }

    // Once the chase is on, lays the race's variant of an obstacle half a unit ahead of the bear and runs ten frames;
    // the count is the bear's hits since it was laid.
    (T obstacle, int hits) LaidInTheBearsWay<T>(VL.Content.Templates.UsualObstacleTemplates.Kind kind) where T : BaseObstacle
    {
        var race = LoadUsualStart();
        var bear = race.boss!;
        for (int frame = 0; frame < 20 * 60 && !race.isGameplay; frame++) Host.RunFrame();
        Assert.True(race.isGameplay);
        int hits = 0;
        bear.onHit += () => hits++;

        var obstacle = (T)Engine.Core.EngineObject.Instantiate(VL.Content.Templates.BearBossTemplates.LoadObstacleVariant(kind));
        obstacle.OnInstantiate();
        obstacle.Entity.SetActive(true);
        obstacle.OnPop();
        var at = bear.Transform.Position;
        obstacle.OnSpawn(new System.Numerics.Vector2(at.X + 0.5f, at.Y));
        Host.RunFrames(10);
        return (obstacle, hits);
    }

    [Fact]
    public void A_log_box_in_the_way_of_the_bears_machine_blows_up_and_throws_the_bear_back()
    {
        var (box, hits) = LaidInTheBearsWay<GFB_RandomBoxObstacle>(VL.Content.Templates.UsualObstacleTemplates.Kind.LogBox);
        Assert.False(box.boxCollider!.Enabled, "The bear's machine went through the box without blowing it up.");
        Assert.False(box.passTrigger!.state);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_totem_in_the_way_of_the_bears_machine_collapses_and_throws_the_bear_back()
    {
        var (totem, hits) = LaidInTheBearsWay<GFB_TotemObstacle>(VL.Content.Templates.UsualObstacleTemplates.Kind.Totem);
        Assert.False(totem.bossTrigger!.state, "The bear's machine went through the totem without collapsing it.");
        Assert.Equal(1, hits);
    }

    /// <summary>Frames of a GF race on seed 1 until the car crashes: each dipper drop and landing, and each start of the bear's roar and fist hit.</summary>
    sealed class StrikeSounds
    {
        public readonly List<int> drops = new(), landings = new(), roars = new(), fists = new();
    }

    /// <summary>Runs the race; <paramref name="onFirstDrop"/> is called on the frame the first strike's dipper drops.</summary>
    StrikeSounds RunStrikes(System.Action<GFB_BearBoss>? onFirstDrop = null)
    {
        var race = LoadUsualStart();
        var car = race.vehicle!;
        var bear = race.boss!;
        var dipper = bear.dipper!;
        var roar = bear.roarAudio!;
        var fist = bear.fistHitAudio!;
        Assert.NotNull(roar.Clip);
        Assert.NotNull(fist.Clip);

        var heard = new StrikeSounds();
        int frame = 0;
        dipper.onStateChanged += s =>
        {
            if (s == GFB_BearBossHelper.Dipper.Down) heard.landings.Add(frame);
        };
        bool wasDropping = false;
        for (; frame < 40 * 60 && car.state != VehicleState.Crashed; frame++)
        {
            Host.RunFrame();
            // The dipper's damager is on from the drop until the dipper lands.
            bool dropping = dipper.damagerState;
            if (dropping && !wasDropping)
            {
                heard.drops.Add(frame);
                if (heard.drops.Count == 1) onFirstDrop?.Invoke(bear);
            }
            wasDropping = dropping;
            // Each sound is stopped once heard, so that its next start shows.
            if (roar.IsPlaying)
            {
                heard.roars.Add(frame);
                roar.Stop();
            }
            if (fist.IsPlaying)
            {
                heard.fists.Add(frame);
                fist.Stop();
            }
        }
        // The run can end (car crashed, time up) while the last dipper is still falling: that strike has
        // no landing to compare, so it is left out rather than counted as a missing fist hit.
        int last = heard.drops.Count - 1;
        if (last >= 0 && (heard.landings.Count == 0 || heard.landings[^1] < heard.drops[last]))
        {
            int cut = heard.drops[last];
            heard.drops.RemoveAt(last);
            heard.roars.RemoveAll(f => f >= cut);
        }
        return heard;
    }

    [Fact]
    public void The_bear_roars_as_each_strike_drops_its_dipper_and_its_fist_hits_as_the_dipper_lands()
    {
        var heard = RunStrikes();

        Assert.True(heard.drops.Count >= 2, $"The bear struck {heard.drops.Count} times.");
        Assert.Equal(heard.drops, heard.roars);
        Assert.Equal(heard.landings, heard.fists);
        Assert.Equal(heard.roars.Count, heard.fists.Count);
        for (int i = 0; i < heard.fists.Count; i++) Assert.True(heard.fists[i] > heard.roars[i], "The fist hit before the roar of its strike.");
    }

    [Fact]
    public void A_strike_cut_short_by_an_obstacle_roars_without_a_fist_hit_and_the_next_strike_has_both()
    {
        bool hurtsLowered = true;
        var heard = RunStrikes(bear =>
        {
            bear.HandleObstacleHit();
            hurtsLowered = bear.dipper!.damagerState;
        });

        Assert.False(hurtsLowered, "The dipper thrown back mid-drop still hurts.");

        Assert.True(heard.drops.Count >= 2, $"The bear struck {heard.drops.Count} times.");
        Assert.Equal(heard.drops, heard.roars);
        Assert.Equal(heard.landings, heard.fists);
        Assert.Equal(heard.drops.Count - 1, heard.fists.Count);
        Assert.True(heard.fists[0] > heard.drops[1], "The strike that was thrown back still had its fist hit.");
    }

    [Fact]
    public void Each_strike_lands_the_dipper_in_its_dust_and_rolls_a_wave_of_pieces()
    {
        var race = LoadUsualStart();
        var bear = race.boss!;
        var dust = bear.GetComponentInChildren<GFB_DipperParticlesController>(true)!;
        var pieces = bear.hitWave!.pieces;
        Assert.Equal(VL.Content.Templates.BearBossTemplates.kWavePieces, pieces.Length);
        float mostDust = 0f;
        int mostParticles = 0;
        var shown = new bool[pieces.Length];
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            Host.RunFrame();
            mostDust = System.MathF.Max(mostDust, dust.emissionRateFactor);
            mostParticles = System.Math.Max(mostParticles, dust.particles[0].ParticleCount);
            for (int i = 0; i < pieces.Length; i++) shown[i] |= pieces[i].isShown;
        }
        Assert.True(mostDust > 0.2f, $"The dipper's dust rose to {mostDust} only.");
        Assert.True(mostParticles > 0, "The dipper dragged no dust along the ground.");
        for (int i = 0; i < shown.Length; i++) Assert.True(shown[i], $"Wave piece {i} never showed.");
    }
}
