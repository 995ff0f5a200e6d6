using RevuzeCameraExtra;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The final fight's photo mode: the view's limits are every race's, and while it is open the crow's parallax layer is
/// switched off, so the crow stays where it hangs in the world instead of sliding with the photo camera. Closing gives
/// the layer back the state it had.
/// </summary>
public sealed class FBF_PhotoModeHelper : CommonRacePhotoModeHelper
{
    RevuzeCameraParallaxLayer? _bossParallaxLayer;
    bool _origBossParallaxLayerState;
    bool _isHoldingLayer;

    /// <summary>The crow's layer that photo mode holds while open; none when the crow has no layer.</summary>
    public RevuzeCameraParallaxLayer? bossParallaxLayer => _bossParallaxLayer;

    protected override void InitInternal()
    {
        base.InitInternal();
        var fbf = _manager as FBF_Manager;
        ThrowIf.Object.IsNull(fbf, "This prefab must be instantiated in FBF");
        _bossParallaxLayer = fbf!.crowBoss ? fbf.crowBoss!.parallaxLayer : null;
    }

    public override void OnRun()
    {
        base.OnRun();
        if (!_bossParallaxLayer) return;
        _origBossParallaxLayerState = _bossParallaxLayer!.Enabled;
        _bossParallaxLayer.Enabled = false;
        _isHoldingLayer = true;
    }

    public override void OnStop()
    {
        base.OnStop();
        // Only a layer this helper switched off is given back: a close without an open leaves it as it is.
        if (!_isHoldingLayer) return;
        _isHoldingLayer = false;
        if (_bossParallaxLayer) _bossParallaxLayer!.Enabled = _origBossParallaxLayerState;
    }
}
