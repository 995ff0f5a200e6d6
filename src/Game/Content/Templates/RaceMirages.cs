using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Mirage;
using VL.Content.Scenes.Kits;

namespace VL.Content.Templates;

/// <summary>
/// The mirages a biome's race can hold, and when each comes: a by-name mirage at a main quest of its biome, a
/// by-order one at a place in the order of main quests; each at half the quest's steps and the next counted pass.
/// Each biome's file names its own.
/// </summary>
public static class RaceMirages
{
    /// <summary>Past the right edge of the view, raised a little above the road, so the figure scrolls in.</summary>
    static readonly Vector3 kScrollingOffset = new(3f, 0.5f, 0f);

    // A by-order mirage comes once this many main quests are done (the biome's file names the quest whose
    // place in the game's quest order that is); a by-name one at a main quest of its biome.

    public static RaceMirage Giant(int afterQuests) =>
        race =>
            Scrolling<GiantMirageController, GiantMirage, GiantMiragePreset, GiantMirageTrigger>(race,
                ByOrder(race.Entity.AddComponent<GiantMirageTrigger>(), afterQuests));

    public static RaceMirage Mountain(int afterQuests) =>
        race => Scrolling<MountainMirageController, MountainMirage, MountainMiragePreset, MountainMirageTrigger>(
            race, ByOrder(race.Entity.AddComponent<MountainMirageTrigger>(), afterQuests));

    public static RaceMirage Deer(QuestName atQuest) =>
        race =>
            Scrolling<DeerMirageController, DeerMirage, DeerMiragePreset, DeerMirageTrigger>(race,
                ByName(race.Entity.AddComponent<DeerMirageTrigger>(), atQuest));

    public static RaceMirage Whale(QuestName atQuest) =>
        race =>
            Scrolling<WhaleMirageController, WhaleMirage, WhaleMiragePreset, WhaleMirageTrigger>(race,
                ByName(race.Entity.AddComponent<WhaleMirageTrigger>(), atQuest));

    public static RaceMirage Puya(QuestName atQuest) =>
        race =>
            Scrolling<PuyaMirageController, PuyaMirage, PuyaMiragePreset, PuyaMirageTrigger>(race,
                ByName(race.Entity.AddComponent<PuyaMirageTrigger>(), atQuest));

    /// <summary>The giant eyes in a split of the mountains' rock wall; they wait for the race's wall splits to pass.</summary>
    public static RaceMirage GiantEyes(int afterQuests) => race =>
    {
        GiantEyesTemplates.Family.Require();
        return Scrolling<GiantEyesMirageController, GiantEyesMirage, GiantEyesMiragePreset, GiantEyesMirageTrigger>(
            race, ByOrder(race.Entity.AddComponent<GiantEyesMirageTrigger>(), afterQuests));
    };

    public static RaceMirage Crow(int afterQuests) => race => Crow(race, ByOrder(race.Entity.AddComponent<CrowMirageTrigger>(), afterQuests));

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

    static C Scrolling<C, M, P, T>(BaseRaceManager race, T trigger)
        where C : BaseMirageController<M, P, T> where M : BaseMirage where P : BaseMiragePreset where T : BaseMirageTrigger
    {
        var controller = race.Entity.AddComponent<C>();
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
