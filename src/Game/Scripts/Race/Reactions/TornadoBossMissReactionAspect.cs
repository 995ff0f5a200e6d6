/*
 * Links two miss events to two sets of lines: Init subscribes to the chaser and the sucker, each
 * handler plays a random line from its own container, and Clear unsubscribes. Either source may be
 * absent, and the other still works.
 */
using System;
using Engine.Serialization;

namespace Reactions;

/// <summary>The barks when the ST tornado's chase or its suction misses the car.</summary>
public class TornadoBossMissReactionAspect : BaseReactionAspect
{
    [Stored] TornadoChaser? _chaser;
    [Stored] DialogueContainer? _chaseMissDialogues;
    [Stored] TornadoSucker? _sucker;
    [Stored] DialogueContainer? _suctionMissDialogues;

    /// <summary>
    /// Both delegates are built once in the constructor, so adding and removing reuse the same
    /// instance.
    /// </summary>
    [NonSerialized] readonly Action _onChaseMiss;
    [NonSerialized] readonly Action _onSuctionMiss;

    public TornadoBossMissReactionAspect()
    {
        _onChaseMiss = OnChaseMiss;
        _onSuctionMiss = OnSuctionMiss;
    }

    public TornadoChaser? chaser { get => _chaser; set => _chaser = value; }
    public DialogueContainer? chaseMissDialogues { get => _chaseMissDialogues; set => _chaseMissDialogues = value; }
    public TornadoSucker? sucker { get => _sucker; set => _sucker = value; }
    public DialogueContainer? suctionMissDialogues { get => _suctionMissDialogues; set => _suctionMissDialogues = value; }

    public override void Init(ReactionController controller, ReactionAspectHolder holder)
    {
        base.Init(controller, holder);
        // Drops subscriptions left by an earlier Init, which would otherwise play two barks per
        // miss; removing a handler that was not added does nothing.
        Clear();
        if (_chaser) _chaser!.onMiss += _onChaseMiss;
        if (_sucker) _sucker!.onMiss += _onSuctionMiss;
    }

    public override void Clear()
    {
        // Works on the sources the fields hold now, so call it before assigning a different chaser
        // or sucker.
        if (_chaser) _chaser!.onMiss -= _onChaseMiss;
        if (_sucker) _sucker!.onMiss -= _onSuctionMiss;
    }

    void OnChaseMiss() => Play(GetRandomDialogue(_chaseMissDialogues));

    void OnSuctionMiss() => Play(GetRandomDialogue(_suctionMissDialogues));
}
