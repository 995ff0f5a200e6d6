using System;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>
/// The meteorite at the crater's bottom: it steams while dry, hisses at the first touch of the water surface once the
/// water sets out for it, and becomes a free body only while the water is bound for the highest level. A caught
/// meteorite no longer follows the water.
/// </summary>
public sealed class RME_Meteorite : Behaviour, ITriggerHandler
{
    [Stored] PhysicsBody? _rigidbody;
    [Stored] Collider? _waterTrigger;
    [Stored] ParticleSystem? _steam;
    [Stored] AudioSource? _audioSource;
    [Stored] Transform? _glowTransform;
    Action? _callback;
    bool _isCatched;

    public PhysicsBody? rigidbody { get => _rigidbody; set => _rigidbody = value; }
    public Collider? waterTrigger { get => _waterTrigger; set => _waterTrigger = value; }
    public ParticleSystem? steam { get => _steam; set => _steam = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public Transform? glowTransform { get => _glowTransform; set => _glowTransform = value; }

    /// <summary>Raised once the meteorite has been taken out of the crater.</summary>
    public event Action? onTakeOut;

    public bool isCatched => _isCatched;
    public bool isSteaming => _steam && _steam!.Emission.Enabled;
    public bool hasHissPending => _callback != null;

    protected override void Awake() => SetCurrentLevel(RME_WaterLevel.None);

    protected override void Update()
    {
        if (_glowTransform) _glowTransform!.LocalPosition = Transform.LocalPosition;
    }

    public void SetTargetLevel(RME_WaterLevel level)
    {
        if (_isCatched) return;
        switch (level)
        {
            case RME_WaterLevel.Medium: Wet(BodyKind.Static); break;
            case RME_WaterLevel.High: Wet(BodyKind.Dynamic); break;
            default: _callback = null; break;
        }
    }

    public void SetCurrentLevel(RME_WaterLevel level)
    {
        if (_isCatched || level is RME_WaterLevel.Medium or RME_WaterLevel.High) return;
        SetSteam(true);
        SetBody(BodyKind.Static);
        if (_waterTrigger) _waterTrigger!.Enabled = false;
    }

    void Wet(BodyKind kind)
    {
        SetSteam(false);
        SetBody(kind);
        if (_waterTrigger) _waterTrigger!.Enabled = true;
        _callback = PlaySteamSound;
    }

    void SetSteam(bool on)
    {
        if (!_steam) return;
        _steam!.Emission.Enabled = on;
    }

    void SetBody(BodyKind kind)
    {
        if (!_rigidbody) return;
        _rigidbody!.Kind = kind;
        if (kind != BodyKind.Dynamic) _rigidbody.Velocity = System.Numerics.Vector2.Zero;
    }

    public void TakeOut() => onTakeOut?.Invoke();

    public void UpdateCatchState(bool isCatched) => _isCatched = isCatched;

    public void ClearWaterTriggerCallback() => _callback = null;

    public void PlaySteamSound()
    {
        if (_audioSource) _audioSource!.Play();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!ReferenceEquals(other, _waterTrigger)) return;
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
