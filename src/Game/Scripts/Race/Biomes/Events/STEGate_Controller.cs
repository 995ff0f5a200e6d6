using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;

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

    /// <summary>The stone head as a speaker of the race's dialogue player; it gets the camera rig's shaker.</summary>
    public STEGate_StoneHeadSpeaker? stoneHeadSpeaker { get => speaker as STEGate_StoneHeadSpeaker; set => speaker = value; }

    /// <summary>The stone head's speech bubble, moved under the race's bubble root.</summary>
    public RectTransform? stoneHeadSpeechBubble { get => speechBubble; set => speechBubble = value; }

    /// <summary>She speaks to the head at the stop, it falls silent and calls her in.</summary>
    public Dialogue? ruzHeadDialogue { get => ruzEntryDialogue; set => ruzEntryDialogue = value; }

    /// <summary>Where she steps into the head.</summary>
    public Transform? ruzHeadInPoint { get => ruzEndPoint; set => ruzEndPoint = value; }

    protected override void InitInternal(BaseVehicleController vehicle)
    {
        var head = stoneHeadSpeaker;
        var camera = race ? race!.camera : null;
        if (head && camera) head!.cameraShaker = camera!.shaker;
    }

    protected override bool laysGroundAtCrash => false;

    protected override void PrepareEventInternal(float moment)
    {
        if (_stoneHead) _stoneHead!.StartSinging();
        HideableHelper<IHideableEnvironmentItem>.Hide(moment);
        (race as STR_Manager)?.SetEnvironmentState(false);
    }

    protected override void OnStopZoneEntered() => StopFollowingRuz();

    /// <summary>The head dialogue (whose events silence the head and turn it to her), she steps into it, it reacts and the challenge is entered.</summary>
    protected override IEnumerator EntrySequence()
    {
        var entry = base.EntrySequence();
        while (entry.MoveNext()) yield return entry.Current;
        if (_stoneHead) _stoneHead!.React();
        yield return new WaitSeconds(_enterEventDelay);
    }
}
