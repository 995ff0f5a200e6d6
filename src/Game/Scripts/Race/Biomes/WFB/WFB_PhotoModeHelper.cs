using System;
using Engine.Core;
using RevuzeCameraExtra;

/// <summary>
/// The WF boss race's photo mode: the view's limits are every race's, and while it is open the crow's anchor pin is
/// switched off, so the crow stays where it hangs in the world instead of riding along with the photo camera.
/// Closing gives the pin back the state it had.
/// </summary>
public sealed class WFB_PhotoModeHelper : CommonRacePhotoModeHelper
{
    RevuzeCameraAnchorPin? _anchorPin;
    bool _origAnchorPinState;
    bool _isHoldingPin;

    /// <summary>The crow's pin that photo mode holds while open; none when the race has no crow.</summary>
    public RevuzeCameraAnchorPin? anchorPin => _anchorPin;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (_manager is not WFB_Manager wfb) throw new InvalidOperationException("This prefab must be instantiated in WFB");
        _anchorPin = wfb.crowBoss ? wfb.crowBoss!.anchorPin : null;
        if (_anchorPin) Log.Info("WF photo mode: the crow's pin is held while photo mode is open.");
    }

    public override void OnRun()
    {
        base.OnRun();
        if (!_anchorPin) return;
        _origAnchorPinState = _anchorPin!.Enabled;
        _anchorPin.Enabled = false;
        _isHoldingPin = true;
    }

    public override void OnStop()
    {
        base.OnStop();
        // Only a pin this helper switched off is given back: a close without an open leaves it as it is.
        if (!_isHoldingPin) return;
        _isHoldingPin = false;
        if (_anchorPin) _anchorPin!.Enabled = _origAnchorPinState;
    }
}
