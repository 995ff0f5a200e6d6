/*
 * Loads the DDB scene with its intro off and a fixed random seed, then samples the loop's volume
 * and the mixer's scaled effects once per 60 frames, eight times. Each sample is checked against
 * the one before it and against the marker progress. Loading another scene afterwards must bring
 * the effects back to normal volume.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Scenes;
using VL.Content.Templates;
using VL.Utilities;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The DD boss race's music on the real scene: the boss loop swells with the markers' progress while the race mixer's
/// scaled effects fade, and leaving the scene puts the effects back to full whatever the progress was.
/// </summary>
public class DDB_OstControllerTests : GameFixture
{
    static float EffectsVolume(AudioMixer mixer)
    {
        Assert.True(mixer.GetFloat(DDB_OstController.kScaledEffectsVolumeParam, out float db), "The race mixer exposes the scaled effects.");
        return db;
    }

    [Fact]
    public void The_loop_swells_and_the_effects_fade_with_the_progress_and_the_effects_return_when_the_scene_is_left()
    {
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(2);
        var race = (DDB_Manager)BaseRaceManager.I;
        race.vehicle!.isInvulnerable = true;
        var music = race.ostController!;
        var mixer = music.raceMixer!;
        Assert.True(music.loop!.IsPlaying);
        Assert.True(music.isFollowingProgress);

        // Starting values beyond any real reading let the first sample pass both comparisons.
        float lastVolume = -1f, lastEffects = float.MaxValue;
        for (int second = 0; second < 8; second++)
        {
            Host.RunFrames(60);
            float progress = System.Math.Clamp(race.markerGenerator!.progress, 0f, 1f);
            Assert.True(music.loop.Volume >= lastVolume, $"The loop got quieter at {second} s.");
            Assert.True(EffectsVolume(mixer) <= lastEffects + 0.001f, $"The effects got louder at {second} s.");
            // The volume tracks the clamped progress itself: at progress 0.3 it may lie from 0.25
            // to 0.35.
            Assert.InRange(music.loop.Volume, progress - 0.05f, progress + 0.05f);
            lastVolume = music.loop.Volume;
            lastEffects = EffectsVolume(mixer);
        }
        // A race stuck at progress 0 would pass the sampling loop with a silent, constant volume,
        // so real movement is checked separately.
        Assert.True(lastVolume > 0.05f, $"The loop is still silent at {lastVolume}.");
        Assert.True(lastEffects < AudioUtility.kNormalVolume, "The effects never faded.");

        SceneSystem.LoadScene(nameof(SceneName.KCB));
        Host.RunFrames(2);
        Assert.Equal(AudioUtility.kNormalVolume, EffectsVolume(RaceAudioTemplates.RaceMixer()!), 3);
    }
}
