using Engine.Core;
using Engine.Serialization;
using Race;

/// <summary>
/// The Green\ Forest race's walk-in gate into its challenge: the guide spark meets the heroine as she gets up, the
/// forest's own parallax stands behind the gate, and at the stop the music draws her into the woods while the spark
/// flies off.
/// </summary>
public sealed class GFEGate_Controller : BaseWalkInGateController
{
    [Stored] GFEGate_DivevaController? _diveva;

    public GFEGate_Controller() => subsceneOffset = 2.5f;

    public GFEGate_DivevaController? diveva { get => _diveva; set => _diveva = value; }

    /// <summary>The heroine and the guide spark meet once she stands: the gate's start dialogue.</summary>
    public Dialogue? ruzDivevaDialogue { get => ruzStartDialogue; set => ruzStartDialogue = value; }

    /// <summary>The music calls her into the woods: the dialogue at the stop.</summary>
    public Dialogue? ruzMusicDialogue { get => ruzEntryDialogue; set => ruzEntryDialogue = value; }

    /// <summary>Where the music walks her, into the woods.</summary>
    public Transform? ruzWoodsPoint { get => ruzEndPoint; set => ruzEndPoint = value; }

    protected override bool collectsParallaxLayers => true;

    protected override void InitInternal(BaseVehicleController vehicle)
    {
        if (_diveva && vehicle.ruzDriver) _diveva!.Init(vehicle);
    }

    protected override void PrepareEventInternal(float moment)
    {
        HideableHelper<IHideableEnvironmentItem>.Hide(moment);
        (race as GFR_Manager)?.HideEnvironment();
    }

    protected override void OnRunInternal()
    {
        if (_diveva && _diveva!.diveva != null) _diveva.Appear();
    }

    /// <summary>The guide spark flies off (bound to the music dialogue's events); a spark already gone stays gone.</summary>
    public void OnDivevaLeave()
    {
        if (_diveva && _diveva!.state != BaseDivevaGuideController.State.Hidden && _diveva.state != BaseDivevaGuideController.State.FlyingOut)
            _diveva.Disappear();
    }
}
