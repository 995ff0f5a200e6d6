using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using RevuzeCameraExtra;
using VL.Utilities;

namespace Mirage;

/// <summary>
/// Giant eyes in a split of the wall: the mirage brings its own parallax layers and switches the wall
/// generators off and on at its marks like a wall split. The eyes open (animator trigger "Reveal") when the
/// appearance marker reaches the middle of the view, and between the slow and normal marks the game's global
/// time and the master volume fade down and back. Whatever ends the mirage early (its stop, its object hidden
/// or destroyed with the scene), the time scale and master volume it changed are put back.
/// </summary>
public class GiantEyesMirage : BaseScrollingMirage
{
    public static readonly int kRevealTriggerHash = Animator.HashOf("Reveal");
    public const float kDefaultSlowTimeScale = 0.5f;
    public const float kDefaultMixerVolume = 0.25f;

    static readonly Func<object, float> s_getTimeScale = static o => ((TimeManager)o).timeScale;
    static readonly Action<object, float> s_setTimeScale = static (o, v) => ((TimeManager)o).timeScale = v;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _ambientAudio;
    [Stored] WallSplitSharedData? _sharedData;
    [Stored] Transform? _appearanceMarker;
    [Stored] Transform? _hidingMarker;
    [Stored] Transform? _timeSlowMarker;
    [Stored] Transform? _timeNormalMarker;
    [Stored] float _slowTimeScale = kDefaultSlowTimeScale;
    [Stored] float _timeSlowDuration = 1f;
    [Stored] float _timeNormalDuration = 1f;
    [Stored] float _mixerVolume = kDefaultMixerVolume;
    [Stored] Transform? _center;
    [Stored] Transform? _wallOn;
    [Stored] Transform? _wallOff;
    [Stored] Transform? _decoOn;
    [Stored] Transform? _decoOff;
    [NonSerialized] GiantEyesMiragePreset? _preset;
    [NonSerialized] Action? _onAppear;
    [NonSerialized] AudioMixerServer? _mixerServer;
    [NonSerialized] readonly MirageAmbient _ambient = new();
    [NonSerialized] RevuzeCameraParallaxLayer[] _layers = Array.Empty<RevuzeCameraParallaxLayer>();
    [NonSerialized] Vector3[] _layersPositions = Array.Empty<Vector3>();
    [NonSerialized] Tween _timeTween;
    [NonSerialized] Routine? _appearanceCoroutine;
    [NonSerialized] Routine? _hidingCoroutine;
    [NonSerialized] Routine? _timingCoroutine;
    [NonSerialized] bool _isSubscribed;
    // Set from the slow-down until the return is under way: what to put back if the mirage ends early.
    [NonSerialized] bool _isSlowed;
    // Set from the slow-down until the time scale is back, through the return fade.
    [NonSerialized] bool _ownsTimeScale;
    [NonSerialized] bool _ownsVolume;
    [NonSerialized] float _normalTimeScale = 1f;
    [NonSerialized] float _normalVolume = 1f;
    readonly Action _reveal;
    readonly Action _hide;
    readonly Action<MasterMenuState> _onMasterMenuStateChanged;
    readonly Action _onTimeRestored;

    public GiantEyesMirage()
    {
        _reveal = Reveal;
        _hide = Hide;
        _onMasterMenuStateChanged = OnMasterMenuStateChanged;
        _onTimeRestored = OnTimeRestored;
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? ambientAudio { get => _ambientAudio; set => _ambientAudio = value; }
    public WallSplitSharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public Transform? appearanceMarker { get => _appearanceMarker; set => _appearanceMarker = value; }
    public Transform? hidingMarker { get => _hidingMarker; set => _hidingMarker = value; }
    public Transform? timeSlowMarker { get => _timeSlowMarker; set => _timeSlowMarker = value; }
    public Transform? timeNormalMarker { get => _timeNormalMarker; set => _timeNormalMarker = value; }
    public float slowTimeScale { get => _slowTimeScale; set => _slowTimeScale = value; }
    public float timeSlowDuration { get => _timeSlowDuration; set => _timeSlowDuration = value; }
    public float timeNormalDuration { get => _timeNormalDuration; set => _timeNormalDuration = value; }
    public float mixerVolume { get => _mixerVolume; set => _mixerVolume = value; }
    public Transform? center { get => _center; set => _center = value; }
    public Transform? wallOn { get => _wallOn; set => _wallOn = value; }
    public Transform? wallOff { get => _wallOff; set => _wallOff = value; }
    public Transform? decoOn { get => _decoOn; set => _decoOn = value; }
    public Transform? decoOff { get => _decoOff; set => _decoOff = value; }

    /// <summary>The running time-scale fade, down or back.</summary>
    public Tween timeTween => _timeTween;

    /// <summary>True between the slow mark and the start of the return.</summary>
    public bool isSlowed => _isSlowed;

    public override BaseMiragePreset basePreset => _preset ?? throw new InvalidOperationException("The giant eyes mirage has no preset before Init.");

    /// <param name="mixerServer">The race's mixer, whose master volume fades while time is slow; none to leave the volume alone.</param>
    public void Init(GiantEyesMiragePreset preset, Action onAppear, AudioMixerServer? mixerServer)
    {
        ArgumentNullException.ThrowIfNull(preset, nameof(preset));
        InitInternal();
        _preset = preset;
        _onAppear = onAppear;
        _mixerServer = mixerServer;
        if (_animator) _animator!.Enabled = false;
        _layers = GetComponentsInChildren<RevuzeCameraParallaxLayer>(true);
        var race = BaseRaceManager.I;
        var parallax = race ? race!.cameraParallax : null;
        if (parallax)
            for (int i = 0; i < _layers.Length; i++) parallax!.Add(_layers[i]);
        _layersPositions = new Vector3[_layers.Length];
        for (int i = 0; i < _layers.Length; i++) _layersPositions[i] = _layers[i].Transform.LocalPosition;
        _ambient.Init(_ambientAudio);
    }

    public override void Spawn(Vector3 point)
    {
        base.Spawn(point);
        if (_animator) _animator!.Enabled = true;
        StartMarkerCheck(ref _appearanceCoroutine, _appearanceMarker, kScreenMiddle, _reveal);
        StartMarkerCheck(ref _hidingCoroutine, _hidingMarker, kScreenLeft, _hide);
        CoroutineUtility.StopCoroutineSafe(this, ref _timingCoroutine);
        _timingCoroutine = StartRoutine(TimingCheck());
        AdaptLayers();
        if (_sharedData) _sharedData!.ScheduleToggling(_wallOff, _wallOn, _decoOff, _decoOn);
        _ambient.FadeIn(_preset!);
        ZoomOut();
        if (!_isSubscribed)
        {
            MasterMenu.onStateChanged += _onMasterMenuStateChanged;
            _isSubscribed = true;
        }
    }

    /// <summary>
    /// Ends the mirage. The hiding check runs on; a slow-down still in force is turned back at once rather
    /// than at the normal mark, which the race may never bring into view once the mirage is over.
    /// </summary>
    public override void Stop()
    {
        Unsubscribe();
        _ambient.FadeOut(_preset!, null);
        ZoomIn();
        CoroutineUtility.StopCoroutineSafe(this, ref _appearanceCoroutine);
        base.Stop();
        if (_isSlowed)
        {
            CoroutineUtility.StopCoroutineSafe(this, ref _timingCoroutine);
            ReturnTime();
        }
    }

    /// <summary>
    /// The parallax has moved the layers along with the camera since <see cref="Init"/>: they go back to where
    /// they were made before being shifted for the centre, so they line up with it wherever the mirage is placed.
    /// </summary>
    void AdaptLayers()
    {
        if (_layers.Length == 0) return;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Transform.LocalPosition = _layersPositions[i];
        float x = _center != null ? _center.Position.X : Transform.Position.X;
        for (int i = 0; i < _layers.Length; i++)
        {
            var t = _layers[i].Transform;
            var p = t.Position;
            p.X += _layers[i].GetParallaxOffsetX(x);
            t.Position = p;
        }
    }

    void Reveal()
    {
        _appearanceCoroutine = null;
        if (_animator) _animator!.SetTrigger(kRevealTriggerHash);
        _onAppear?.Invoke();
    }

    new void Hide()
    {
        _hidingCoroutine = null;
        base.Hide();
    }

    IEnumerator TimingCheck()
    {
        while (ViewportX(_timeSlowMarker) >= kScreenMiddle) yield return null;
        SlowTime();
        while (ViewportX(_timeNormalMarker) >= kScreenMiddle) yield return null;
        _timingCoroutine = null;
        ReturnTime();
    }

    void SlowTime()
    {
        var time = TimeManager.I;
        _normalTimeScale = time.timeScale;
        _ownsTimeScale = true;
        _isSlowed = true;
        TweenUtility.KillSafe(_timeTween);
        _timeTween = Tweens.To(time, s_getTimeScale, s_setTimeScale, _slowTimeScale, _timeSlowDuration).SetEase(Ease.Linear);
        if (_mixerServer == null) return;
        _normalVolume = _mixerServer.masterVolume;
        _ownsVolume = true;
        _mixerServer.FadeMasterVolume(_mixerVolume, _timeSlowDuration, 0f, false, Ease.Linear);
    }

    void ReturnTime()
    {
        if (!_isSlowed) return;
        _isSlowed = false;
        TweenUtility.KillSafe(_timeTween);
        _timeTween = Tweens.To(TimeManager.I, s_getTimeScale, s_setTimeScale, _normalTimeScale, _timeNormalDuration)
            .SetEase(Ease.Linear).OnComplete(_onTimeRestored);
        if (_mixerServer != null && _ownsVolume) _mixerServer.FadeMasterVolume(_normalVolume, _timeNormalDuration, 0f, false, Ease.Linear);
    }

    void OnTimeRestored()
    {
        _ownsTimeScale = false;
        _ownsVolume = false;
    }

    /// <summary>
    /// Puts the time scale and master volume back at once when the mirage is destroyed with its scene while
    /// they are still its own, slowed or on the way back: nothing of the mirage is left to finish the fade.
    /// </summary>
    void RestoreNow()
    {
        if (!_ownsTimeScale) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _timingCoroutine);
        _isSlowed = false;
        TweenUtility.KillSafe(_timeTween);
        TimeManager.I.timeScale = _normalTimeScale;
        if (_mixerServer != null && _ownsVolume) _mixerServer.masterVolume = _normalVolume;
        OnTimeRestored();
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (!_timeTween.IsActive) return;
        if (state == MasterMenuState.Open) _timeTween.Pause();
        else if (state == MasterMenuState.Closed) _timeTween.Play();
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
    }

    /// <summary>Hidden while slow (its routines stop with it): the return fade starts at once.</summary>
    protected override void OnDisable()
    {
        ReturnTime();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        RestoreNow();
        Unsubscribe();
        base.OnDestroy();
    }
}
