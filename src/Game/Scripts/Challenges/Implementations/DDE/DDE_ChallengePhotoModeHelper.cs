using Engine.Serialization;

/// <summary>
/// The DD house's photo mode: its limits change with the search, whose touch control is switched off while photo mode
/// is open so that touches never reach the search game; the view never leaves the house between its two walls.
/// </summary>
public sealed class DDE_ChallengePhotoModeHelper : BaseChallengePhotoModeHelper<DDE_Manager>
{
    [Stored] float _leftBorder;
    [Stored] float _rightBorder;
    [Stored] PhotoModeCameraLimits _defaultLimits;
    [Stored] PhotoModeCameraLimits _searchLimits;

    public float leftBorder { get => _leftBorder; set => _leftBorder = value; }
    public float rightBorder { get => _rightBorder; set => _rightBorder = value; }
    public PhotoModeCameraLimits defaultLimits { get => _defaultLimits; set => _defaultLimits = value; }
    public PhotoModeCameraLimits searchLimits { get => _searchLimits; set => _searchLimits = value; }

    bool isSearchState => _manager != null && _manager.isSearchState;

    public override void OnRun()
    {
        base.OnRun();
        if (isSearchState && _manager!.touchController) _manager.touchController!.Enabled = false;
    }

    public override void OnStop()
    {
        base.OnStop();
        if (isSearchState && _manager!.touchController) _manager.touchController!.Enabled = true;
    }

    public override void CaptureCameraLimits()
    {
        var limits = isSearchState ? _searchLimits : _defaultLimits;
        CaptureBorders(limits.borderOffsets);
        _sharedData.cameraBorders = ClampBorders(_sharedData.cameraBorders, _leftBorder, _rightBorder);
        _sharedData.cameraZoomRange = limits.zoomRange;
    }
}
