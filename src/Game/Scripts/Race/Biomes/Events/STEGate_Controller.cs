using System.Collections;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The Steppe race's walk-in gate into its challenge: its ground is laid flat beyond the crash, a stone head sings at
/// its end while the heroine comes, and at the stop the head hears her, she steps into it and it takes her in.
/// </summary>
public sealed class STEGate_Controller : BaseWalkInGateController
{
    [Stored] STEGate_StoneHead? _stoneHead;
    [Stored] float _enterEventDelay = 2f;

    public STEGate_Controller() => subsceneOffset = 3.5f;

    public STEGate_StoneHead? stoneHead { get => _stoneHead; set => _stoneHead = value; }
    public float enterEventDelay { get => _enterEventDelay; set => _enterEventDelay = value; }

    protected override bool laysGroundAtCrash => false;

    protected override void PrepareEventInternal(float moment)
    {
        if (_stoneHead) _stoneHead!.StartSinging();
        HideableHelper<IHideableEnvironmentItem>.Hide(moment);
        (race as STR_Manager)?.SetEnvironmentState(false);
    }

    protected override void OnStopZoneEntered() => StopFollowingRuz();

    /// <summary>The head falls silent and looks at her, she talks and steps into it, it reacts and the challenge is entered.</summary>
    protected override IEnumerator EntrySequence()
    {
        if (_stoneHead) _stoneHead!.LookAtPlayer();
        var entry = base.EntrySequence();
        while (entry.MoveNext()) yield return entry.Current;
        if (_stoneHead) _stoneHead!.React();
        yield return new WaitSeconds(_enterEventDelay);
    }
}
