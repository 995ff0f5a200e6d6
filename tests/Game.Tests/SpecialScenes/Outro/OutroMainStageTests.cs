using Engine.Core;
using Engine.Resources;
using Game.Tests.Dialogues;
using VL.Outro;

namespace Game.Tests.SpecialScenes.Outro;

/// <summary>The main stage's effects follow the dialogue's events through its container; an event it does not list does nothing.</summary>
public class OutroMainStageTests : DialogueFixture
{
    static OutroDialogueEvent Event(OutroEventName name, float delay = 0f)
    {
        var e = DataAsset.CreateInstance<OutroDialogueEvent>();
        e.eventName = name;
        e.delay = delay;
        return e;
    }

    [Fact]
    public void The_stage_hears_the_listed_events_in_the_dialogues_order_and_not_the_unlisted_one()
    {
        var noticed = Event(OutroEventName.RuzNoticedCrowman);
        var walked = Event(OutroEventName.RuzBeganWalkToCrowman, 0.5f);
        var unlisted = Event(OutroEventName.RuzLookedAtCamera);
        var stoodUp = Event(OutroEventName.CrowmanStoodUp);
        var container = DataAsset.CreateInstance<OutroDialogueEventContainer>();
        container.SetEvents(stoodUp, walked, noticed);
        var dialogue = MakeDialogue(1f,
            new Phrase("Hello", SpeakerName.Ruz).Set(startEvents: new BaseDialogueEvent?[] { noticed, walked }),
            new Phrase("Answer", SpeakerName.Owl).Set(startEvents: new BaseDialogueEvent?[] { unlisted }, endEvents: new BaseDialogueEvent?[] { stoodUp }));
        var stage = new Entity("Main Stage").AddComponent<OutroMainStage>();
        stage.dialoguePlayer = Player;
        stage.eventContainer = container;
        stage.Init(new OutroCameraSwitcher());

        Player.Play(dialogue);
        Assert.True(Host.RunUntil(() => !Player.isPlaying, 600));

        Assert.Equal(new[] { OutroEventName.RuzNoticedCrowman, OutroEventName.RuzBeganWalkToCrowman, OutroEventName.CrowmanStoodUp }, stage.playedEvents);
        stage.Raise(OutroEventName.RuzLookedAtCamera);
        stage.Raise(OutroEventName.CrowmanStoodUp);
        Assert.Equal(4, stage.playedEvents.Count);
        Assert.Equal(OutroEventName.CrowmanStoodUp, stage.playedEvents[3]);
    }
}
