/*
 * Checks that the main stage reacts to dialogue events through its container, first by playing a
 * small dialogue and then by calling Raise directly. Event, Piece and Stage build the data, the
 * sprites and a stage wired to the fixture's player. Init comes after the fields are filled, and
 * Raise comes after Init. The effects then run over host frames, 60 to the second, and the tests
 * look shortly before and shortly after the expected end of a fade or blend.
 */
using Engine.Core;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Game.Tests.Dialogues;
using VL.Outro;

namespace Game.Tests.SpecialScenes.Outro;

/// <summary>The main stage's effects follow the dialogue's events through its container; an event it does not list does nothing.</summary>
public class OutroMainStageTests : DialogueFixture
{
    /// <summary>
    /// Builds an event asset in memory; the delay is in the event itself and is zero unless a test
    /// asks for one.
    /// </summary>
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
        // The container lists the events in reverse, so the order found in playedEvents can't have
        // come from it. The unlisted event is left out here but does occur in the dialogue.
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

        // The walk event keeps its place although it is delayed by half a second, and the end
        // event of the second phrase comes last.
        Assert.Equal(new[] { OutroEventName.RuzNoticedCrowman, OutroEventName.RuzBeganWalkToCrowman, OutroEventName.CrowmanStoodUp }, stage.playedEvents);
        // The unlisted event is ignored even when raised directly, while a listed one is recorded
        // again on each raise: three entries from the dialogue plus one make four.
        stage.Raise(OutroEventName.RuzLookedAtCamera);
        stage.Raise(OutroEventName.CrowmanStoodUp);
        Assert.Equal(4, stage.playedEvents.Count);
        Assert.Equal(OutroEventName.CrowmanStoodUp, stage.playedEvents[3]);
    }
    static SpriteRenderer Piece(string name, bool enabled)
    {
        var renderer = new Entity(name).AddComponent<SpriteRenderer>();
        renderer.Enabled = enabled;
        return renderer;
    }

    /// <summary>
    /// Leaves Init to the caller, which first has to assign the pieces or volumes its events act
    /// on.
    /// </summary>
    OutroMainStage Stage(params OutroDialogueEvent[] events)
    {
        var container = DataAsset.CreateInstance<OutroDialogueEventContainer>();
        container.SetEvents(events);
        var stage = new Entity("Main Stage").AddComponent<OutroMainStage>();
        stage.dialoguePlayer = Player;
        stage.eventContainer = container;
        return stage;
    }

    [Fact]
    public void Turning_to_the_ocean_reveals_the_sea_side_at_once_and_dissolves_the_white_layers_over_the_change_duration()
    {
        var stage = Stage(Event(OutroEventName.RuzTurnedAroundToOcean));
        var ocean = new Entity("Ocean");
        var vegetation = new Entity("Vegetation");
        ocean.SetActive(false);
        vegetation.SetActive(false);
        stage.ocean = ocean;
        stage.vegetation = vegetation;
        stage.blueSky = Piece("Blue Sky", false);
        stage.whiteSky = Piece("White Sky", true);
        stage.blueGround = new[] { Piece("Blue Ground", false), Piece("Blue Ground 2", false) };
        stage.whiteGround = new[] { Piece("White Ground", true), Piece("White Ground 2", true) };
        stage.seagulls = new[] { Piece("Seagull", false), Piece("Seagull 2", false) };
        stage.environmentChangeDuration = 2f;
        stage.Init(new OutroCameraSwitcher());

        stage.Raise(OutroEventName.RuzTurnedAroundToOcean);
        // A single frame is enough for the sea side, which has no fade; only the white layers take
        // the full duration.
        Host.RunFrame();

        Assert.True(ocean.ActiveSelf && vegetation.ActiveSelf && stage.blueSky!.Enabled);
        Assert.All(stage.blueGround, piece => Assert.True(piece.Enabled));
        Assert.All(stage.seagulls, gull => Assert.True(gull.Enabled));
        var white = new[] { stage.whiteSky!, stage.whiteGround[0], stage.whiteGround[1] };
        // Every white layer fades steadily and stays drawn until its fade is done.
        float last = 1f;
        // Two seconds are 120 frames. One has run already and this loop runs 117, so it stops two
        // frames early, with the layers still drawn. The five frames after it pass the end.
        for (int frame = 1; frame < 2 * 60 - 2; frame++)
        {
            Host.RunFrame();
            float alpha = white[0].Color.a;
            Assert.True(alpha <= last && alpha > 0f, $"frame {frame}: alpha {alpha} after {last}");
            // The alphas are compared for exact equality, so the sky and both ground pieces must
            // get the same value in the same frame.
            Assert.All(white, piece => Assert.True(piece.Enabled && piece.Color.a == alpha));
            last = alpha;
        }
        Host.RunFrames(5);
        Assert.All(white, piece => Assert.False(piece.Enabled));
        Assert.All(white, piece => Assert.Equal(0f, piece.Color.a));
    }

    [Theory]
    [InlineData(OutroEventName.EnvironmentChangedToWarm, true)]
    [InlineData(OutroEventName.EnvironmentChangedToCold, false)]
    public void A_change_of_air_blends_its_look_to_full_weight_over_its_duration_and_leaves_the_other_alone(OutroEventName eventName, bool hot)
    {
        var stage = Stage(Event(eventName));
        stage.postEffectHot = new Entity("Hot").AddComponent<PostProcessVolume>();
        stage.postEffectCold = new Entity("Cold").AddComponent<PostProcessVolume>();
        stage.postEffectHot.Weight = 0f;
        stage.postEffectCold.Weight = 0f;
        stage.normalToHotBlendDuration = 1f;
        stage.hotToColdBlendDuration = 2f;
        stage.Init(new OutroCameraSwitcher());
        // Picks the volume that this event must blend and the one it must leave at zero, so one
        // body serves both rows.
        var (blended, other) = hot ? (stage.postEffectHot, stage.postEffectCold) : (stage.postEffectCold, stage.postEffectHot);
        // The durations differ on purpose, 60 frames for warm and 120 for cold, so a blend that
        // used the other's duration would fail.
        int frames = (int)((hot ? stage.normalToHotBlendDuration : stage.hotToColdBlendDuration) * 60f);

        stage.Raise(eventName);
        Host.RunFrames(frames / 2);
        // The range is wide because the shape of the blend is not fixed here, only that it is
        // under way at half time.
        Assert.InRange(blended.Weight, 0.05f, 0.95f);
        Host.RunFrames(frames / 2 - 3);
        // Three frames before the end, 57 of 60 or 117 of 120, the weight must still be below 1.
        // Six frames later it must be exactly 1.
        Assert.True(blended.Weight < 1f);
        Host.RunFrames(6);
        Assert.Equal(1f, blended.Weight);
        Assert.Equal(0f, other.Weight);
    }
}
