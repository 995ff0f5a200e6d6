using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The cannon on the car that the quest cannons share: a use plays the shot (sound and a recoil of the barrel), whose
/// launch moment raises <see cref="onLaunch"/>; every use waiting then fires.
/// </summary>
public class CannonModificatorHolder : BaseModificatorHolder
{
    /// <summary>When in the shot the projectile leaves the barrel.</summary>
    public const float kLaunchTime = 0.12f;

    /// <summary>How long the whole shot lasts.</summary>
    public const float kShotDuration = 0.3f;

    public const float kRecoil = 0.12f;

    [Stored] AudioSource? _audio;
    [Stored] Transform? _launchPoint;
    [Stored] Transform? _barrel;
    float _shotTime = -1f;
    bool _isLaunched;
    Vector3 _barrelPosition;

    public event Action? onLaunch;

    public override ModificatorHolder type => ModificatorHolder.Cannon;

    public AudioSource? audio { get => _audio; set => _audio = value; }

    public Transform? launchPoint { get => _launchPoint; set => _launchPoint = value; }

    /// <summary>The part that recoils during the shot.</summary>
    public Transform? barrel { get => _barrel; set => _barrel = value; }

    public Vector3 launchPosition => (_launchPoint ?? Transform).Position;

    public bool isShooting => _shotTime >= 0f;

    /// <summary>Plays the shot; a shot already playing starts over and its launch is still to come.</summary>
    public void Use()
    {
        _audio?.Play();
        if (_shotTime < 0f && _barrel != null) _barrelPosition = _barrel.LocalPosition;
        _shotTime = 0f;
        _isLaunched = false;
    }

    /// <summary>The shot's launch moment.</summary>
    public void AnimEvent_Launch() => onLaunch?.Invoke();

    protected override void Update()
    {
        if (_shotTime < 0f) return;
        _shotTime += Time.DeltaTime;
        if (_barrel != null)
        {
            float k = Math.Clamp(_shotTime / kShotDuration, 0f, 1f);
            _barrel.LocalPosition = _barrelPosition - new Vector3(kRecoil * MathF.Sin(k * MathF.PI), 0f, 0f);
        }
        if (!_isLaunched && _shotTime >= kLaunchTime)
        {
            _isLaunched = true;
            AnimEvent_Launch();
        }
        if (_shotTime < kShotDuration) return;
        _shotTime = -1f;
        if (_barrel != null) _barrel.LocalPosition = _barrelPosition;
    }
}
