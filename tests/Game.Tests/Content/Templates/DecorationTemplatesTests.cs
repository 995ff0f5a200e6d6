using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using Race.Environment;
using VL.Content;
using VL.Utilities;

namespace Game.Tests.Content.Templates;

/// <summary>
/// Each race's own decoration kind and the Swamp's gangway piles are placed in a long drive, handed
/// back behind the camera, and made no more once the drive is steady.
/// </summary>
public class DecorationTemplatesTests : SaveFixture
{
    const int kFrames = 4000;

    public DecorationTemplatesTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    /// <summary>Every object the scene's decoration kinds, billboards and piles have made, and how many of them wait in their pools.</summary>
    static (int made, int waiting, int placed) Count(bool placedNow)
    {
        int made = 0, waiting = 0, placed = 0;
        var generators = new List<DecorationGenerator>();
        SceneSystem.FindObjectsOfType(generators);
        foreach (var g in generators)
        {
            // The biome's plain pictures are the first generator's; the kinds have their own.
            if (g.Name == "Decorations") continue;
            for (int p = 0; p < g.poolCount; p++)
                foreach (var d in g.GetPool(p).list)
                {
                    made++;
                    if (d.isInPool) waiting++;
                    else if (placedNow) placed++;
                    if (d is OasisProxy oasis) made += (oasis.bushPool?.list.Count ?? 0) + (oasis.treePool?.list.Count ?? 0);
                }
        }
        if (BillboardsPool.isDestroyed == false && BillboardsPool.I.isInited)
            foreach (var b in BillboardsPool.I.list!)
            {
                made++;
                if (b.isInPool) waiting++;
                else placed++;
            }
        if (GangwayPilePool.isDestroyed == false && GangwayPilePool.I.isInited)
            foreach (var pile in GangwayPilePool.I.list!)
            {
                made++;
                if (pile.isInPool) waiting++;
                else placed++;
            }
        return (made, waiting, placed);
    }

    /// <summary>
    /// The Winter Forest's signs warn of its slope only while the slope waits for the car's next crash: after the first
    /// encounter, once the drawn count of obstacles is passed.
    /// </summary>
    static void AwaitSlope()
    {
        SaveManager.I.activeSlot.persistentBiomeData.wf.challenge.state = global::Race.WFE_Helper.State.Subsequent;
        var race = (WFR_Manager)BaseRaceManager.I!;
        var trigger = race.eventController!.trigger!;
        var passed = race.worldBuilder!.obstacleGenerator!.GetPool(0).Pop();
        while (!trigger.isRequired) BaseObstacleInformer.InformOnPass(passed);
        passed.Recycle();
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.WFR)]
    [InlineData(SceneName.STR)]
    [InlineData(SceneName.DDR)]
    [InlineData(SceneName.SWR)]
    public void A_race_places_its_own_decorations_hands_them_back_and_stops_making_them(SceneName scene)
    {
        Rng.InitState(EnvironmentTemplatesTests.kSeed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        if (scene == SceneName.WFR) AwaitSlope();
        int placedEver = 0, madeHalfway = 0, waitedEver = 0;
        for (int frame = 1; frame <= kFrames; frame++)
        {
            Host.RunFrame();
            if (frame % 20 != 0) continue;
            var (made, waiting, placed) = Count(true);
            placedEver += placed;
            waitedEver += waiting;
            if (frame == kFrames / 2) madeHalfway = made;
        }
        var end = Count(false);
        Assert.True(placedEver > 0, $"{scene} never showed its decorations.");
        Assert.True(waitedEver > 0, $"Nothing of {scene}'s decorations went back to its pool.");
        Assert.True(end.made <= madeHalfway + 2, $"{scene} made {end.made} decoration objects by the end, {madeHalfway} halfway.");
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }
}
