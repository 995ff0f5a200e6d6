using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Mirage;

namespace VL.Content.Templates;

/// <summary>
/// Which biome's race holds which mirage, and when it comes: a by-name mirage at a main quest of its biome, a
/// by-order one at a place in the order of main quests; each at half the quest's steps and the next counted pass.
/// </summary>
public static class RaceMirages
{
    /// <summary>Past the right edge of the view, raised a little above the road, so the figure scrolls in.</summary>
    static readonly Vector3 kScrollingOffset = new(3f, 0.5f, 0f);

    // A by-order mirage comes once this many main quests are done: the third quest of its biome in the
    // game's quest order (the Night Forest's quests come first, five of them, then the Winter Forest's six...).
    const int kNightForestOrder = (int)QuestName.NF_DeadTrees;
    const int kWinterForestOrder = (int)QuestName.WF_Snowmen;
    const int kRockyMountainsOrder = (int)QuestName.RM_BlackSlime;
    const int kSwampOrder = (int)QuestName.SW_Mint;

    /// <summary>Adds the scene's mirage controller and trigger under the race's root; none for a biome without a mirage.</summary>
    public static BaseMirageController? AddTo(BaseRaceManager race, SceneName scene)
    {
        var root = race.Entity;
        var path = race.worldBuilder ? race.worldBuilder!.surfacePathGenerator : null;
        BaseMirageController? controller = scene switch
        {
            SceneName.NFR => Scrolling<GiantMirageController, GiantMirage, GiantMiragePreset, GiantMirageTrigger>(root, ByOrder(root.AddComponent<GiantMirageTrigger>(), kNightForestOrder)),
            SceneName.WFR => Scrolling<MountainMirageController, MountainMirage, MountainMiragePreset, MountainMirageTrigger>(root, ByOrder(root.AddComponent<MountainMirageTrigger>(), kWinterForestOrder)),
            SceneName.GFR => Scrolling<DeerMirageController, DeerMirage, DeerMiragePreset, DeerMirageTrigger>(root, ByName(root.AddComponent<DeerMirageTrigger>(), QuestName.GF_Fawns)),
            SceneName.STR => Scrolling<WhaleMirageController, WhaleMirage, WhaleMiragePreset, WhaleMirageTrigger>(root, ByName(root.AddComponent<WhaleMirageTrigger>(), QuestName.ST_Dew)),
            SceneName.RMR => GiantEyes(root, ByOrder(root.AddComponent<GiantEyesMirageTrigger>(), kRockyMountainsOrder)),
            SceneName.KCR => HeartMirageTemplates.AddTo(race),
            SceneName.DDR => Scrolling<PuyaMirageController, PuyaMirage, PuyaMiragePreset, PuyaMirageTrigger>(root, ByName(root.AddComponent<PuyaMirageTrigger>(), QuestName.DD_CactusJuice)),
            SceneName.SWR => Crow(race, ByOrder(root.AddComponent<CrowMirageTrigger>(), kSwampOrder)),
            _ => null,
        };
        if (controller != null) controller.masterPathGenerator = path;
        return controller;
    }

    /// <summary>The crow mirage played in the middle of the view; it rides with the camera, so it stays there while the car drives on.</summary>
    public static CrowMirageController Crow(BaseRaceManager race, CrowMirageTrigger trigger)
    {
        var controller = race.Entity.AddComponent<CrowMirageController>();
        controller.spawnRoot = race.camera ? race.camera!.Transform : null;
        controller.prefab = MirageTemplates.Load<CrowMirage>();
        controller.preset = DataAsset.CreateInstance<CrowMiragePreset>();
        controller.concreteTrigger = trigger;
        return controller;
    }

    /// <summary>The giant eyes in a split of the mountains' rock wall; they wait for the race's wall splits to pass.</summary>
    static GiantEyesMirageController GiantEyes(Entity root, GiantEyesMirageTrigger trigger)
    {
        GiantEyesTemplates.Family.Require();
        return Scrolling<GiantEyesMirageController, GiantEyesMirage, GiantEyesMiragePreset, GiantEyesMirageTrigger>(root, trigger);
    }

    static C Scrolling<C, M, P, T>(Entity root, T trigger)
        where C : BaseMirageController<M, P, T> where M : BaseMirage where P : BaseMiragePreset where T : BaseMirageTrigger
    {
        var controller = root.AddComponent<C>();
        controller.prefab = MirageTemplates.Load<M>();
        var preset = DataAsset.CreateInstance<P>();
        preset.offset = kScrollingOffset;
        preset.length = 4f;
        controller.preset = preset;
        controller.concreteTrigger = trigger;
        return controller;
    }

    static T ByName<T>(T trigger, QuestName quest) where T : BaseMirageTriggerByName
    {
        trigger.questName = quest;
        return trigger;
    }

    static T ByOrder<T>(T trigger, int index) where T : BaseMirageTriggerByOrder
    {
        trigger.questIndex = index;
        return trigger;
    }
}
