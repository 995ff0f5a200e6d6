using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Reactions;
using SWB;
using VL.Content.Kit;
using VL.Content.Scenes.Kits;

namespace VL.Content.Scenes.SW;

/// <summary>
/// The trailer's passengers speak in the SW boss race: the Yeti and the Yowie each get a voice with a bubble over them and
/// bark when the car gets past an obstacle or a distance marker, one after the other, through the SW reaction controller that replaces the
/// race's usual one (keeping the drivers' aspects).
/// </summary>
public static class SWBPassengerBarks
{
    public const string Root = "ScriptableObjects/Race/SWB/";

    /// <summary>A passenger's barks outrank the drivers' own line for the same obstacle or marker, and stay quiet one time in five.</summary>
    public const int kPassengerPriority = RaceReactions.kObstacleSuccessPriority + 1;
    public const float kSilenceProbability = 0.2f;

    public const int kPassengerMarkerPriority = RaceReactions.kDistanceMarkerPriority + 1;

    public static string DialoguesPath(SpeakerName name) => Root + name + "PassDialogues";
    public static string MarkerDialoguesPath(SpeakerName name) => Root + name + "MarkerDialogues";

    public static void Add(SWB_Manager race, Trailer trailer)
    {
        var old = race.reactionController!;
        var node = old.Entity;
        var controller = node.AddComponent<SWB_ReactionController>();
        controller.dialoguePlayer = old.dialoguePlayer;
        controller.poseDispatcher = old.poseDispatcher;
        var holders = new List<ReactionAspectHolder>(old.aspects.list);
        EngineObject.DestroyImmediate(old);

        var speakers = new List<Speaker?>(race.dialoguePlayer!.persistentSpeakers);
        var passengers = trailer.passengers;
        controller.yetiAspects = Passenger(race, node, passengers[0].Transform, SpeakerName.Yeti, holders, speakers);
        controller.yowieAspects = Passenger(race, node, passengers[1].Transform, SpeakerName.Yowie, holders, speakers);
        controller.aspects = new ReactionAspectHolderList(holders.ToArray());
        race.dialoguePlayer.persistentSpeakers = speakers.ToArray();
        race.reactionController = controller;
    }

    static BaseReactionAspect[] Passenger(SWB_Manager race, Entity node, Transform passenger, SpeakerName name, List<ReactionAspectHolder> holders,
        List<Speaker?> speakers)
    {
        var bubble = SpeechBubbleKit.Build(new UiNode(race.speechBubbleRoot!).Child(name + " Bubble"), GameUi.RoundedSprite("SpeechBubbles/Rounded"),
            passenger, new Vector2(0f, 0.9f), new Vector2(360f, 110f), fontSize: 20);
        var speaker = passenger.Entity.AddComponent<Speaker>();
        speaker.speakerName = name;
        speaker.audioSource = passenger.Entity.AddComponent<Engine.Audio.AudioSource>();
        speaker.speechBubble = bubble;
        speakers.Add(speaker);

        var aspect = node.AddComponent<UsualObstacleSuccessPassReactionAspect>();
        aspect.regularDialogues = Assets.Load<DialogueContainer>(DialoguesPath(name));
        aspect.obstacleDialogues = Engine.Resources.DataAsset.CreateInstance<UsualObstacleDialogueContainer>();
        aspect.regularVsSpecialRatio = 0f;
        aspect.silenceProbability = kSilenceProbability;
        holders.Add(new ReactionAspectHolder(aspect, kPassengerPriority));

        var markers = node.AddComponent<DistanceMarkerReactionAspect>();
        markers.doneCountDialogues = Assets.Load<CountDialogueContainer>(MarkerDialoguesPath(name));
        markers.silenceProbability = kSilenceProbability;
        holders.Add(new ReactionAspectHolder(markers, kPassengerMarkerPriority));
        return new BaseReactionAspect[] { aspect, markers };
    }
}
