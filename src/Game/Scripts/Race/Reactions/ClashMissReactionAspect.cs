using Engine.Serialization;

namespace Reactions;

/// <summary>The base of the barks when an attack of the DD titans' clash hits nothing: each kind subscribes to its own attack.</summary>
public abstract class ClashMissReactionAspect : BaseReactionAspect
{
    [Stored] protected DialogueContainer? _dialogues;

    public DialogueContainer? dialogues { get => _dialogues; set => _dialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Unsubscribe();
        Subscribe();
    }

    public override void Clear() => Unsubscribe();

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected void OnNoHit() => Play(GetRandomDialogue(_dialogues));
}
