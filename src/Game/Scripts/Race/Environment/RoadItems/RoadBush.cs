using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>
/// A bush beside the road, laid by a bush row: it rustles, sheds leaves and shakes its parts when the
/// car body passes through it, once per punch however often the car touches it meanwhile.
/// </summary>
public class RoadBush : PoolRecyclable<RoadBush>, IHideableEnvironmentItem
{
    public const float kHideOffset = 0.25f;

    [Stored] protected Transform? _root;
    [Stored] protected RoadBushVehicleTrigger? _trigger;
    [Stored] protected RoadBushPreset? _preset;
    [Stored] protected ParticleSystem? _shakeParticles;
    [Stored] protected AudioSource? _shakeAudio;
    [Stored] protected SortingGroup? _partsGroup;
    [Stored] protected SortingGroup? _particlesGroup;
    [Stored] protected RoadBushPart[] _parts = Array.Empty<RoadBushPart>();

    protected Transform? _transform;
    protected Entity? _object;
    protected Tween[] _punchTweens = Array.Empty<Tween>();
    protected Tween _audioTween;
    protected float _shakeAudioVolume = 1f;
    protected int _activePunchCount;

    Action? _onPunchComplete;
    Action? _onAudioEnd;

    public Transform? root { get => _root; set => _root = value; }
    public RoadBushVehicleTrigger? trigger { get => _trigger; set => _trigger = value; }
    public RoadBushPreset? preset { get => _preset; set => _preset = value; }
    public ParticleSystem? shakeParticles { get => _shakeParticles; set => _shakeParticles = value; }
    public AudioSource? shakeAudio { get => _shakeAudio; set => _shakeAudio = value; }
    public SortingGroup? partsGroup { get => _partsGroup; set => _partsGroup = value; }
    public SortingGroup? particlesGroup { get => _particlesGroup; set => _particlesGroup = value; }
    public RoadBushPart[] parts { get => _parts; set => _parts = value ?? Array.Empty<RoadBushPart>(); }

    /// <summary>Parts whose punch is still running.</summary>
    public int activePunchCount => _activePunchCount;

    /// <summary>Whether the rustle that started last is still fading in, playing or fading out.</summary>
    public bool isShakeAudioPlaying => _audioTween.IsActive;

    /// <summary>Punch tweens kept ready for every bush of the race together (a row shaken at once holds one per part).</summary>
    public const int kPrewarmedPunches = 32;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset ?? throw new InvalidOperationException($"The road bush '{Entity.Name}' has no preset.");
        _transform = Transform;
        _object = Entity;
        _root ??= _transform;
        _onPunchComplete = OnPunchComplete;
        _onAudioEnd = OnShakeAudioEnd;
        _punchTweens = new Tween[_parts.Length];
        for (int i = 0; i < _parts.Length; i++) _parts[i].Init(preset);
        // The punches of a row of bushes the car (or a shot) shakes at once take tweens from the pool, not from their frame.
        EffectTweens.PrewarmImpulses(kPrewarmedPunches, Math.Max(16, preset.partShakeVibratoRange.max));
        if (_shakeAudio != null) _shakeAudioVolume = _shakeAudio.Volume;
        if (_trigger != null) _trigger.Init(OnVehiclePass);
        HideableHelper<IHideableEnvironmentItem>.Register(this);
    }

    /// <summary>Places the bush: world position, the turn and size of its root, its parts sorted by the row's order plus the bush's own offset.</summary>
    public void OnSpawn(Vector3 position, Quaternion rotation, float scale, int rootOrder, int localOrder)
    {
        (_transform ??= Transform).Position = position;
        var root = _root ?? _transform;
        root.Rotation = rotation;
        root.LocalScale = new Vector3(scale, scale, 1f);
        if (_partsGroup != null) _partsGroup.SortingOrder = rootOrder + localOrder;
        if (_particlesGroup != null) _particlesGroup.SortingOrder = rootOrder;
    }

    public void OnVehiclePass(Vector2 direction) => Shake(direction);

    public void Shake(Vector2 direction)
    {
        PlayShakeAudio();
        if (_shakeParticles != null) _shakeParticles.Play();
        Punch(direction);
    }

    /// <summary>A short rustle at a drawn pitch, faded in and out; a rustle still sounding is left alone.</summary>
    public void PlayShakeAudio()
    {
        if (_shakeAudio == null || _preset == null || _audioTween.IsActive) return;
        float pitch = _preset.shakeAudioPitch;
        float d = _preset.shakeAudioDuration;
        float f = _preset.shakeAudioFadeDuration;
        _shakeAudio.Pitch = pitch;
        _shakeAudio.Volume = 0f;
        _shakeAudio.Play();
        _shakeAudio.TweenVolume(_shakeAudioVolume, f);
        _audioTween = _shakeAudio.TweenVolume(0f, f).SetDelay(Math.Max(0f, d - f)).OnComplete(_onAudioEnd);
    }

    /// <summary>Punches every part towards <paramref name="direction"/> unless a punch is still running.</summary>
    public void Punch(Vector2 direction)
    {
        if (_activePunchCount > 0) return;
        _activePunchCount = _parts.Length;
        for (int i = 0; i < _parts.Length; i++) _punchTweens[i] = _parts[i].Punch(direction).OnComplete(_onPunchComplete);
    }

    /// <summary>Shakes the bush towards +x, as if the car had come from its left.</summary>
    public void TestShake() => Shake(new Vector2(1f, 0f));

    void OnPunchComplete()
    {
        if (_activePunchCount > 0) _activePunchCount--;
    }

    void OnShakeAudioEnd()
    {
        if (_shakeAudio == null) return;
        _shakeAudio.Stop();
        _shakeAudio.Volume = _shakeAudioVolume;
    }

    public void Hide(float fromMoment)
    {
        if (isInPool) return;
        if ((_transform ??= Transform).Position.X > fromMoment + kHideOffset) Recycle();
    }

    public override void OnPush()
    {
        (_object ??= Entity).SetActive(false);
        for (int i = 0; i < _punchTweens.Length; i++)
        {
            if (_punchTweens[i].IsActive) _punchTweens[i].Complete();
            _punchTweens[i] = default;
        }
        _activePunchCount = 0;
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }
}
