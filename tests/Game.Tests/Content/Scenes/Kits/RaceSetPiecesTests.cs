/*
 * Starts a biome's race on the shared seed and checks which special scenery and controllers it
 * holds. Drive loads the scene, runs the given number of frames and returns the race; Find then
 * collects the live objects of one type. The theory compares presence across the biomes, while the
 * facts go on with a single race and check its wiring or its behaviour over time.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;
using VL.Utilities;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>Each biome's usual race shows its own set pieces, and only its own.</summary>
public class RaceSetPiecesTests : GameFixture
{

    /// <summary>
    /// Seeds before loading, so each drive starts from the same draws. A scene that starts no race
    /// throws with the scene's name, instead of leaving a null to fail later.
    /// </summary>
    BaseRaceManager Drive(SceneName scene, int frames)
    {
        Rng.InitState(RaceScenesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(frames);
        return BaseRaceManager.I ?? throw new System.InvalidOperationException($"{scene} started no race.");
    }

    static List<T> Find<T>() where T : class
    {
        var found = new List<T>();
        SceneUtility.FindSceneObjectsOfType(found, 4096);
        return found;
    }

    /// <summary>
    /// The code names the biome whose pieces are expected, and an empty one expects none. All the
    /// checks run for each scene: KCR must have one dome controller and one rockfall controller,
    /// and zero or false for the rest.
    /// </summary>
    [Theory]
    [InlineData(SceneName.NFR, "NF")]
    [InlineData(SceneName.WFR, "")]
    [InlineData(SceneName.GFR, "")]
    [InlineData(SceneName.STR, "ST")]
    [InlineData(SceneName.RMR, "")]
    [InlineData(SceneName.KCR, "KC")]
    [InlineData(SceneName.DDR, "DD")]
    [InlineData(SceneName.SWR, "SW")]
    public void Each_race_has_the_set_pieces_of_its_biome_and_no_others(SceneName scene, string code)
    {
        var race = Drive(scene, 2);

        Assert.Equal(code == "NF" ? 1 : 0, Find<NFR_DecorationGenerator>().Count);
        Assert.Equal(code == "ST" ? 1 : 0, Find<STR_MushroomDanceController>().Count);
        Assert.Equal(code == "KC" ? 1 : 0, Find<KC_CavernDomeContoller>().Count);
        Assert.Equal(code == "KC" ? 1 : 0, Find<KC_RockfallContoller>().Count);
        Assert.Equal(code == "DD" ? 1 : 0, Find<DDR_RainQuest>().Count);
        // In DDR the generator must be of this type and already initialised after two frames;
        // elsewhere the pattern must not match.
        Assert.Equal(code == "DD", race.modificatorGenerator is DDR_ModificatorGenerator { isInited: true });
        Assert.Equal(code == "DD", race.modificatorStash is DDR_ModificatorStash);
        Assert.Equal(code == "SW" ? 1 : 0, Find<SWR_RareTreeGeneratorController>().Count);
    }

    [Fact]
    public void The_night_forest_places_its_landmark_once_within_ten_seconds()
    {
        var race = Drive(SceneName.NFR, 600);

        var generator = Find<NFR_DecorationGenerator>()[0];
        // The message reports the generator's state, since a bare false would not tell whether it
        // was disabled, blocked or still waiting for its moment.
        Assert.True(generator.isDone, $"moment {race.worldBuilder!.moment} next {generator.nextMoment} enabled {generator.IsActiveAndEnabled} can {generator.canGenerate} state {generator.state}");
        Assert.Contains(generator, race.worldBuilder!.decorationGenerators);
    }

    [Fact]
    public void The_steppe_dance_listens_to_the_pants_quest_and_the_manager_reads_the_drum_presentation_and_billboards()
    {
        var race = (STR_Manager)Drive(SceneName.STR, 2);

        var dance = Find<STR_MushroomDanceController>()[0];
        Assert.NotNull(dance.obstacleGenerator);
        Assert.NotNull(dance.cameraTransform);
        Assert.Equal(0f, dance.sharedData!.danceFactor);
        Assert.NotNull(race.drumPresentationSharedData);
        Assert.Same(race.mainCamera, race.activeCamera);
        // The roadside billboards are the Steppe's own kind, and the quest can get the shared pool from the race.
        Assert.Single(Find<ST_BillboardsDecorationGenerator>());
        // Identity is checked, not equality: billboards have to follow the very path generator the
        // world uses.
        Assert.Same(race.worldBuilder!.surfacePathGenerator, race.billboardsPathGenerator);
        Assert.True(race.InitBillboardsPool().isInited);
    }

    [Fact]
    public void The_city_domes_roll_with_the_travel_and_its_rocks_fall_within_seconds()
    {
        Drive(SceneName.KCR, 2);
        var domes = Find<KC_CavernDomeContoller>()[0].domes;
        // Taken before the rockfall wait, so the comparison after the loop spans the frames driven
        // in between.
        var before = domes[0].root!.Rotation;
        var rockfalls = Find<KC_RockfallContoller>()[0];
        Assert.Equal(2, rockfalls.running.Length);
        Assert.NotNull(rockfalls.rockfalls[0]._audio!.source!.Clip);

        bool poured = false;
        // Stops at the first frame with a pour, up to 600. The running flag and live particles
        // must coincide in one frame, so a rockfall that is flagged as running but shows nothing
        // does not count.
        for (int frame = 0; frame < 600 && !poured; frame++)
        {
            Host.RunFrame();
            poured = rockfalls.running[0].isRunning && Find<Engine.Rendering.Particles.ParticleSystem>().Exists(p => p.Entity.Name.StartsWith("Rockfall") && p.ParticleCount > 0);
        }
        Assert.True(poured, "No rockfall poured within ten seconds.");
        Assert.NotEqual(before, domes[0].root!.Rotation);
        // A paused world holds the domes where they are.
        Time.TimeScale = 0f;
        // TimeScale is static, so it is restored even when the assertion fails; otherwise later
        // tests could run with time stopped.
        try
        {
            var paused = domes[1].root!.Rotation;
            Host.RunFrames(30);
            Assert.Equal(paused, domes[1].root!.Rotation);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void The_swamp_grows_its_back_trees_and_keeps_the_rare_ones_back_until_the_quest_obstacle_comes()
    {
        Drive(SceneName.SWR, 600);

        int placed = 0;
        // Pooled or inactive trees exist in the scene too, so only those out of the pool and
        // active count as placed.
        foreach (var tree in Find<SW_BackTree>())
            if (!tree.isInPool && tree.Entity.ActiveInHierarchy) placed++;
        Assert.True(placed > 0, "No swamp tree stands by the road.");
        var rare = Find<SWR_RareTreeGeneratorController>()[0];
        Assert.False(rare.generator!.Enabled);
        // The girlfriend quest's stretch switches both tree generators off through the race.
        var swamp = (SWR_Manager)BaseRaceManager.I!;
        Assert.Equal(2, swamp.hiddableEnvironmentGenerators.Length);
        Assert.Contains(rare.generator, swamp.hiddableEnvironmentGenerators);
        // The rare generator was off before this call, so the loop below tells something new only
        // about the other one.
        swamp.SetEnvironmentState(false);
        foreach (var generator in swamp.hiddableEnvironmentGenerators) Assert.False(generator!.Enabled);
    }
}
