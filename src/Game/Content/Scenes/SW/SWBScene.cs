using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using SWB;
using VL.Content.Scenes.Kits;
using VL.Content.Templates;

namespace VL.Content.Scenes.SW;

/// <summary>
/// "SWB": the swamp's boss race. No boss attacks: the car tows the trailer with the Yeti and the Yowie on a rope through the
/// swamp's usual obstacles; the race is won at the last of its few distance markers, and the car reaches the finale undamaged.
/// </summary>
public static class SWBScene
{
    public static readonly RaceLook Look = RaceLook.OfRace(SceneName.SWB);

    /// <summary>The race's distance markers, counted from the moment generation starts; the last one wins.</summary>
    public static readonly float[] Markers = { 15f, 30f, 45f };

    /// <summary>The intro's closer view: seven units high and lower, so the trailer and its riders fill the screen.</summary>
    public static readonly RevuzeCameraBounds IntroBounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(0f, 1f), new Vector2(8.75f, 7f), 1.25f),
        new Bound(new Vector2(0f, 1f), new Vector2(12.44f, 7f), 16f / 9f),
        new Bound(new Vector2(0f, 1f), new Vector2(16.33f, 7f), 21f / 9f));

    public static void Build(Scene scene)
    {
        BossRaceSceneKit.Register();
        BossRaceSceneKit.KeepBossLayerOnTheGround();
        var trailer = EngineObject.Instantiate(TrailerTemplates.Load<Trailer>(TrailerTemplates.TrailerPath));
        trailer.Entity.Name = "Trailer";
        BossRaceSceneKit.Build<SWB_Manager, SWB_WinController>(Look, Markers, wire: race =>
        {
            race.trailer = trailer;
            race.introEclipsePreset = MasterMenuTemplates.Fade(1f, 0f, 2f);
            race.introCameraBounds = RevuzeCameraBoundsAsset.Create(IntroBounds);
            race.introDialogue0 = BossRaceSceneKit.Dialogue(SceneName.SWB, "Intro0");
            race.introDialogue1 = BossRaceSceneKit.Dialogue(SceneName.SWB, "Intro1");
            race.markerGenerator = race.worldBuilder ? race.worldBuilder!.GetComponentInChildren<DistanceMarkerGenerator>(true) : null;
            race.ostController = RaceAudioTemplates.Create<SWB_OstController>(race.Transform, SceneName.SWR);
            SWBPassengerBarks.Add(race, trailer);
        });
    }
}
