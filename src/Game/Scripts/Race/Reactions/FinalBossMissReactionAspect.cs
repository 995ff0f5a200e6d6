using System;
using Engine.Serialization;
using FBF;

namespace Reactions;

/// <summary>The bark when an attack of the final crow misses: drawn from the dialogues of that attack's colour, none for a colour without an entry.</summary>
public class FinalBossMissReactionAspect : BaseReactionAspect
{
    [Stored] FBF_Crow? _crow;
    [Stored] FinalBossDialogueContainer? _missDialogues;

    [NonSerialized] readonly Action<CrowAttackType> _onMiss;

    public FinalBossMissReactionAspect() => _onMiss = OnMiss;

    public FBF_Crow? crow { get => _crow; set => _crow = value; }
    public FinalBossDialogueContainer? missDialogues { get => _missDialogues; set => _missDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        Clear();
        if (_crow) _crow!.onMiss += _onMiss;
    }

    public override void Clear()
    {
        if (_crow) _crow!.onMiss -= _onMiss;
    }

    void OnMiss(CrowAttackType type) => Play(GetRandomDialogue(_missDialogues, type));
}
