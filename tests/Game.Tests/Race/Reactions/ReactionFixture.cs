using Engine.Core;
using Game.Tests.Dialogues;
using Reactions;

namespace Game.Tests.Race.Reactions;

/// <summary>
/// A reaction controller speaking through a race dialogue player with Ruz and Zor, each with a text
/// bubble; aspects are added with their priorities and set up through <see cref="InitController"/>.
/// </summary>
public abstract class ReactionFixture : DialogueFixture
{
    /// <summary>An aspect that barks when the test says so, never silent unless the test sets a chance.</summary>
    public sealed class Barker : BaseReactionAspect
    {
        public Barker() => _silenceProbability = 0f;

        public bool keepUninited;

        public bool Bark(BaseDialogue? dialogue) => Play(dialogue);

        public override void Init(ReactionController controller, ReactionAspectHolder holder)
        {
            base.Init(controller, holder);
            if (keepUninited) _isInited = false;
        }
    }

    protected readonly Speaker Zor;
    protected readonly RaceDialoguePlayer RacePlayer;
    protected readonly ReactionController Controller;
    protected readonly Entity Aspects;
    readonly System.Collections.Generic.List<ReactionAspectHolder> _holders = new();

    protected ReactionFixture()
    {
        var canvas = new Entity("Race Canvas", typeof(Engine.UI.RectTransform), typeof(Engine.UI.Canvas));
        Zor = MakeSpeaker(canvas, SpeakerName.Lilbruh);
        RacePlayer = new Entity("Race Player").AddComponent<RaceDialoguePlayer>();
        RacePlayer.persistentSpeakers = new Speaker?[] { Ruz, Zor };
        Aspects = new Entity("Reactions");
        Controller = MakeController(Aspects);
        Controller.dialoguePlayer = RacePlayer;
    }

    /// <summary>The controller under test, on the reaction object; a race with its own controller type replaces it.</summary>
    protected virtual ReactionController MakeController(Entity aspects) => aspects.AddComponent<ReactionController>();

    /// <summary>Adds an aspect of type <typeparamref name="T"/> to the reaction object, held with the priority.</summary>
    protected T Add<T>(int priority, bool isActive = true) where T : BaseReactionAspect
    {
        var aspect = Aspects.AddComponent<T>();
        _holders.Add(new ReactionAspectHolder(aspect, priority, isActive));
        return aspect;
    }

    protected void InitController(BaseVehicleController? vehicle = null)
    {
        Controller.aspects = new ReactionAspectHolderList(_holders.ToArray());
        Controller.Init(new ReactionController.Dependency(vehicle));
    }

    /// <summary>A one-line bark of the speaker that ends by itself after two seconds.</summary>
    protected static Dialogue Line(string key, SpeakerName speaker = SpeakerName.Ruz) => MakeDialogue(2f, new Phrase(key, speaker));

    protected static DialogueContainer Pool(params BaseDialogue[] dialogues)
    {
        var container = Engine.Resources.DataAsset.CreateInstance<DialogueContainer>();
        container.SetArray(dialogues);
        return container;
    }

    protected static BaseDialogueArray Array(params BaseDialogue[] dialogues)
    {
        var list = new BaseDialogueArray();
        list.CopyFrom(dialogues);
        return list;
    }

    /// <summary>What the player plays now, by its first line's key; empty when idle.</summary>
    protected string Playing => RacePlayer.isPlaying && RacePlayer.dialogue != null ? RacePlayer.dialogue.phrases![0].localizationKey : "";
}
