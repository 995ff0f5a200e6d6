using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Weather;

/// <summary>
/// A timed rainbow: it grows in over a drawn time, stays for a drawn time, then ends by itself and
/// fades out. Each begin draws a new placement, colour texture, mask and alpha for the arc. It counts
/// as running until the fade-out has finished, so a new begin is refused while it fades.
/// </summary>
public abstract class BaseRainbow : BaseWeather
{
    public const float kStartPhase = 0f;
    public const float kFullPhase = 0.5f;
    public const float kEndPhase = 1f;

    public event Action<bool>? onStateChange;

    [Stored] internal RevuzeCameraParallaxLayer? _parallaxLayer;
    [Stored] internal RevuzeCameraZoomAbsorber? _zoomAbsorber;
    [Stored] internal Transform? _outerRoot;
    [Stored] internal Transform? _innerRoot;
    [Stored] internal RainbowArc? _arc;
    [Stored] internal RainbowWeatherPreset? _preset;
    [NonSerialized] protected Transform? _parallaxLayerTransform;
    [NonSerialized] protected Entity? _arcObject;
    [NonSerialized] protected RevuzeCameraAnchors? _cameraAnchors;
    [NonSerialized] Tween _phaseTween;
    [NonSerialized] Tween _aliveTween;
    [NonSerialized] float _phase;
    [NonSerialized] bool _isAlive;
    [NonSerialized] Action? _end;

    protected BaseRainbow(WeatherType type) : base(type)
    {
    }

    /// <summary>0 hidden, 0.5 fully drawn, 1 gone again; passed straight to the arc.</summary>
    public float phase
    {
        get => _phase;
        set
        {
            _phase = value;
            if (_arc != null) _arc.phase = value;
        }
    }

    public bool isAlive => _isAlive;

    /// <summary>True while on, and while a fade-out is still under way.</summary>
    public override bool state
    {
        get => base.state || _phase > 0f;
        set => base.state = value;
    }

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        var rig = owner.camera;
        var parallax = rig != null ? rig.GetSubordinate<RevuzeCameraParallax>() : null;
        if (parallax != null && _parallaxLayer != null) parallax.Add(_parallaxLayer);
        if (rig != null && _zoomAbsorber != null) rig.AddSubordinate(_zoomAbsorber);
        Setup();
    }

    protected virtual void Setup()
    {
        _arcObject = _arc != null ? _arc.Entity : null;
        _cameraAnchors = _owner != null && _owner.camera != null ? _owner.camera.anchors : null;
        _parallaxLayerTransform = _parallaxLayer != null ? _parallaxLayer.Transform : null;
        _arcObject?.SetActive(false);
        _end ??= EndByItself;
        _showArc ??= ShowArc;
        _hideArc ??= HideArc;
    }

    // The tweens' callbacks, made once at set-up, so a rainbow's begin and end mid-race make no new delegates.
    Action? _showArc;
    Action? _hideArc;

    void ShowArc() => _arcObject?.SetActive(true);

    void HideArc()
    {
        _isAlive = false;
        _arcObject?.SetActive(false);
        phase = kStartPhase;
    }

    public override bool Begin()
    {
        if (_isAlive || !base.Begin()) return false;
        BeginInternal();
        onStateChange?.Invoke(true);
        return true;
    }

    /// <summary>Runs by itself once the shown time is over; a caller may end it earlier.</summary>
    public override bool End()
    {
        if (!base.End()) return false;
        EndInternal();
        onStateChange?.Invoke(false);
        return true;
    }

    protected virtual void BeginInternal()
    {
        _isAlive = true;
        TweenUtility.KillSafe(_aliveTween);
        TweenUtility.KillSafe(_phaseTween);
        float inDuration = _preset != null ? _preset.inDuration : 0f;
        float aliveDuration = _preset != null ? _preset.aliveDuration : 0f;
        _phaseTween = TweenPhase(kFullPhase, inDuration).OnStart(_showArc ??= ShowArc);
        _end ??= EndByItself;
        _aliveTween = TweenUtility.DelayedCall(_end, inDuration + aliveDuration);
        SetupArc();
    }

    void EndByItself() => End();

    void SetupArc()
    {
        var data = _preset != null ? _preset.data : RainbowWeatherPreset.Data.Default;
        if (_innerRoot != null)
        {
            _innerRoot.LocalPosition = new Vector3(data.position.X, data.position.Y, 0f);
            _innerRoot.LocalRotation = data.rotation;
            _innerRoot.LocalScale = data.scale;
        }
        var mask = _preset != null ? _preset.maskTexture : null;
        var main = _preset != null ? _preset.mainTexture : RainbowWeatherPreset.ProbableAlphaTexture.Default;
        float alpha = main.alpha;
        _arc?.Setup(main.texture, mask, alpha);
    }

    protected virtual void EndInternal()
    {
        float outDuration = _preset != null ? _preset.outDuration : 0f;
        TweenUtility.KillSafe(_aliveTween);
        TweenUtility.KillSafe(_phaseTween);
        _phaseTween = TweenPhase(kEndPhase, outDuration).OnComplete(_hideArc ??= HideArc);
    }

    Tween TweenPhase(float end, float duration) => Tweens.To(this, GetPhase, SetPhase, end, duration);

    static readonly Func<object, float> GetPhase = static self => ((BaseRainbow)self)._phase;
    static readonly Action<object, float> SetPhase = static (self, value) => ((BaseRainbow)self).phase = value;

    // Declared so the phase delegates are made as the first rainbow is made at load, not by its first fade mid-race.
    static BaseRainbow()
    {
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_aliveTween);
        TweenUtility.KillSafe(_phaseTween);
        base.OnDestroy();
    }
}
