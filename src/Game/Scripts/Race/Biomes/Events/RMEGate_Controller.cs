using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// The Rocky\ Mountains race's walk-in gate into its challenge: a waterfall closes the gate scene; the guide spark
/// meets the heroine and, at the stop, flies off behind the water, and the heroine walks into the waterfall, her
/// outline fading as the water takes her.
/// </summary>
public sealed class RMEGate_Controller : BaseWalkInGateController
{
    [Stored] RMEGate_DivevaController? _diveva;
    [Stored] RevuzeCameraParallaxLayer? _parallaxLayer;
    [Stored] Transform? _ruzWaterOccluderTransform;
    [Stored] RMEGate_RuzSilhouette? _ruzSilhouette;

    public RMEGate_Controller() => subsceneOffset = 2.5f;

    public RMEGate_DivevaController? diveva { get => _diveva; set => _diveva = value; }

    /// <summary>The heroine and the guide spark meet once she stands: the gate's start dialogue.</summary>
    public Dialogue? ruzDivevaDialogue { get => ruzStartDialogue; set => ruzStartDialogue = value; }

    /// <summary>The spark shows her the way behind the water: the dialogue at the stop.</summary>
    public Dialogue? ruzWaterfallDialogue { get => ruzEntryDialogue; set => ruzEntryDialogue = value; }

    /// <summary>Where she walks into the fall.</summary>
    public Transform? ruzWaterfallPoint { get => ruzEndPoint; set => ruzEndPoint = value; }

    /// <summary>The waterfall's own layer, joined to the race's parallax at the spawn.</summary>
    public RevuzeCameraParallaxLayer? parallaxLayer { get => _parallaxLayer; set => _parallaxLayer = value; }

    /// <summary>Carried by the heroine, so the waterfall's splash knows her.</summary>
    public Transform? ruzWaterOccluderTransform { get => _ruzWaterOccluderTransform; set => _ruzWaterOccluderTransform = value; }

    public RMEGate_RuzSilhouette? ruzSilhouette { get => _ruzSilhouette; set => _ruzSilhouette = value; }

    protected override void InitInternal(BaseVehicleController vehicle)
    {
        if (_diveva && vehicle.ruzDriver) _diveva!.Init(vehicle);
        if (zoomZone) zoomZone!.state = false;
        PrepareRuz();
        var parallax = race ? race!.cameraParallax : null;
        if (parallax && _parallaxLayer) parallax!.Add(_parallaxLayer!);
    }

    /// <summary>She is hidden where the waterfall's mask covers her; the occluder and the outline travel with her, the outline hidden.</summary>
    void PrepareRuz()
    {
        if (ruz == null) return;
        var sprites = ruz.GetComponentsInChildren<SpriteRenderer>(true);
        for (int i = 0; i < sprites.Length; i++) sprites[i].MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        Attach(_ruzWaterOccluderTransform);
        // Carried unseen until the walk into the fall, so nothing on the track meets it during the race.
        _ruzWaterOccluderTransform?.Entity.SetActive(false);
        if (_ruzSilhouette == null) return;
        Attach(_ruzSilhouette.Transform);
        _ruzSilhouette.Entity.SetActive(false);
    }

    void Attach(Transform? part)
    {
        if (part == null) return;
        part.SetParent(ruz!.Transform, false);
        part.LocalPosition = Vector3.Zero;
        part.LocalRotation = Quaternion.Identity;
        part.LocalScale = Vector3.One;
    }

    protected override void OnRunInternal()
    {
        if (_diveva && _diveva!.diveva != null) _diveva.Appear();
    }

    /// <summary>The waterfall dialogue; the spark flies off behind the water, the camera lets her go and she walks into the fall.</summary>
    protected override IEnumerator EntrySequence()
    {
        var dialogue = PlayDialogue(ruzWaterfallDialogue);
        while (dialogue.MoveNext()) yield return dialogue.Current;
        if (_diveva && _diveva!.state != Race.BaseDivevaGuideController.State.Hidden) _diveva.Disappear();
        if (zoomZone) zoomZone!.state = true;
        if (_ruzSilhouette) _ruzSilhouette!.Entity.SetActive(true);
        _ruzWaterOccluderTransform?.Entity.SetActive(true);
        var walk = WalkRuzTo(ruzWaterfallPoint);
        while (walk.MoveNext()) yield return walk.Current;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var parallax = !BaseRaceManager.isDestroyed && race ? race!.cameraParallax : null;
        if (parallax && _parallaxLayer && _parallaxLayer!.owner == parallax) parallax!.Remove(_parallaxLayer);
    }
}
