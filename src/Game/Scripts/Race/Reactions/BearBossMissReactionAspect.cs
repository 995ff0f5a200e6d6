/*
 * Asks for a random miss dialogue whenever the detector raises its event; Init hooks the handler
 * up, Clear unhooks it, and the inherited Play may still drop the bark.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The bark when the GF bear misses the car.</summary>
public class BearBossMissReactionAspect : BaseReactionAspect
{
    [Stored] GFB_BearBossMissDetector? _missDetector;
    [Stored] DialogueContainer? _missDialogues;

    [NonSerialized] readonly Action _onMiss;

    public BearBossMissReactionAspect()
    {
        _onMiss = OnMiss;
    }

    public GFB_BearBossMissDetector? missDetector { get => _missDetector; set => _missDetector = value; }
    public DialogueContainer? missDialogues { get => _missDialogues; set => _missDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Removing the handler first keeps a repeated Init at one subscription, so one miss asks
        // for one bark, not two.
        Clear();
        if (_missDetector) _missDetector!.onMiss += _onMiss;
    }

    public override void Clear()
    {
        if (_missDetector) _missDetector!.onMiss -= _onMiss;
    }

    void OnMiss() => Play(GetRandomDialogue(_missDialogues));
}
