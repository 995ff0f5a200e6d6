using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Routines;
using Engine.Serialization;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The mountain's flash: a bright front sweeps through the scene, and at its peak everything not in cover is hit. Before a
/// dangerous flash a row of stones is laid where the car will be at the peak, so the player can take cover behind it. The last
/// flash of the race destroys the mountain and is harmless.
/// </summary>
public class DDB_FlashController : Behaviour, IAttack
{
    public const float kFlashFactorMin = 0f;
    public const float kFlashFactorMax = 1f;

    /// <summary>Keeps a routine waiting while a flash runs or until the final flash has been started.</summary>
    public sealed class FinalWait : CustomWait
    {
        readonly DDB_FlashController _owner;

        public FinalWait(DDB_FlashController owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning || !_owner._isFinal;
    }

    [Stored] DDB_FlashDamager? _damager;
    [Stored] RevuzeCameraShakerPreset? _shakerPreset;
    [Stored] DDB_FlashCover? _cover;
    [Stored] float _coverNormalSpeedDamping = 0.9f;
    [Stored] DDB_Mountain? _mountain;
    [Stored] SpriteRenderer? _front;
    [Stored] DDB_FlashRays? _rays;
    [Stored] float _inDuration = 1f;
    [Stored] float _delayDuration = 1f;
    [Stored] float _outDuration = 1f;

    /// <summary>Called when a dangerous flash hits nothing. Listeners combine themselves into the field and remove themselves from it.</summary>
    public Action? onNoHit;

    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] RevuzeCamera? _camera;
    [NonSerialized] readonly AttackWait _wait;
    [NonSerialized] readonly FinalWait _finalWait;
    [NonSerialized] Routine? _flashRoutine;
    bool _isRunning;
    bool _isFinal;
    float _flashFactor;
    int _hitCount;

    public DDB_FlashController()
    {
        _wait = new AttackWait(this);
        _finalWait = new FinalWait(this);
    }

    public DDB_FlashDamager? damager { get => _damager; set => _damager = value; }
    public RevuzeCameraShakerPreset? shakerPreset { get => _shakerPreset; set => _shakerPreset = value; }
    public DDB_FlashCover? cover { get => _cover; set => _cover = value; }
    public DDB_Mountain? mountain { get => _mountain; set => _mountain = value; }
    public SpriteRenderer? front { get => _front; set => _front = value; }

    /// <summary>The full-screen rays that crown the final flash.</summary>
    public DDB_FlashRays? rays { get => _rays; set => _rays = value; }
    public float inDuration { get => _inDuration; set => _inDuration = value; }

    public Wait wait => _wait;
    public FinalWait finalWait => _finalWait;
    public bool isRunning => _isRunning;
    public bool isFinal => _isFinal;

    /// <summary>The light of the flash front, 0 at rest and 1 at the peak.</summary>
    public float flashFactor => _flashFactor;

    /// <summary>How many flashes have peaked.</summary>
    public int hitCount => _hitCount;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        _camera = BaseRaceManager.I ? BaseRaceManager.I.camera : null;
        _damager?.Init(vehicle);
        SetFlashFactor(0f);
    }

    public void Run() => RunInternal(true);

    public void RunFinal() => StartRoutine(RunFinalCoroutine());

    IEnumerator RunFinalCoroutine()
    {
        _isRunning = true;
        _isFinal = true;
        if (_mountain)
        {
            _mountain!.Kill();
            yield return _mountain.wait;
        }
        RunInternal(false);
        _rays?.Flash();
    }

    void RunInternal(bool isDangerous)
    {
        _isRunning = true;
        StopRoutine(_flashRoutine);
        _flashRoutine = StartRoutine(FlashCoroutine(isDangerous));
        if (isDangerous) SpawnCover();
    }

    IEnumerator FlashCoroutine(bool isDangerous)
    {
        float t = 0f;
        while (t < _inDuration)
        {
            SetFlashFactor(_inDuration > 0f ? t / _inDuration : 1f);
            yield return null;
            t += Time.DeltaTime;
        }
        SetFlashFactor(1f);
        Hit(isDangerous);
        t = 0f;
        while (t < _delayDuration)
        {
            yield return null;
            t += Time.DeltaTime;
        }
        if (isDangerous && _damager && !_damager!.isVehicleHit) onNoHit.InvokeSafe();
        if (_damager) _damager!.state = false;
        t = 0f;
        while (t < _outDuration)
        {
            SetFlashFactor(1f - (_outDuration > 0f ? t / _outDuration : 1f));
            yield return null;
            t += Time.DeltaTime;
        }
        SetFlashFactor(0f);
        _isRunning = false;
    }

    /// <summary>The peak: the camera shakes and, for a dangerous flash, the damager comes on wherever the car is not in cover.</summary>
    public void Hit(bool hasDamage)
    {
        _hitCount++;
        var shaker = _camera ? _camera!.shaker : null;
        if (shaker && _shakerPreset) shaker!.Shake(_shakerPreset!, false);
        if (hasDamage && _damager) _damager!.state = true;
    }

    /// <summary>Where the car will be at the peak at nine tenths of its normal speed.</summary>
    public Vector3 CoverPoint()
    {
        if (!_vehicle) return Transform.Position;
        var car = _vehicle!.Transform.Position;
        return new Vector3(car.X + _vehicle.normalSpeed * _coverNormalSpeedDamping * _inDuration, car.Y, car.Z);
    }

    void SpawnCover()
    {
        if (_cover) _cover!.Spawn(CoverPoint());
    }

    void SetFlashFactor(float value)
    {
        _flashFactor = value;
        if (!_front) return;
        var color = _front!.Color;
        _front.Color = new Color(color.r, color.g, color.b, 0.85f * MathF.Sqrt(value));
        _front.Enabled = value > 0f;
    }

    public void InformNoHit() => onNoHit.InvokeSafe();
}
