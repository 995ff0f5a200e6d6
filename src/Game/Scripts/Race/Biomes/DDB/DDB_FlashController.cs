using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Materials;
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

    public const string kFlashZProp = "_FlashZ";
    public const string kFlashFactorProp = "_FlashFactor";
    public const string kFlashColorProp = "_Flash";
    public static readonly int kFlashZPropID = Shader.PropertyToID(kFlashZProp);
    public static readonly int kFlashFactorID = Shader.PropertyToID(kFlashFactorProp);
    public static readonly int kFlashColorPropID = Shader.PropertyToID(kFlashColorProp);

    /// <summary>Keeps a routine waiting while a flash runs or until the final flash has been started.</summary>
    public sealed class FinalWait : CustomWait
    {
        readonly DDB_FlashController _owner;

        public FinalWait(DDB_FlashController owner) => _owner = owner;

        public override bool KeepWaiting => _owner._isRunning || !_owner._isFinal;
    }

    [Stored] DDB_FlashDamager? _damager;
    [Stored] RevuzeCameraFloater? _cameraFloater;
    [Stored] RevuzeCameraShakerPreset? _shakerPreset;
    [Stored] DDB_FlashSharedData? _sharedData;
    [Stored] Transform? _coverRoot;
    [Stored] DDB_RoadStonesProxy? _coverProxyPrefab;
    [Stored] float _coverNormalSpeedDamping = 0.9f;
    [Stored] DDB_Mountain? _mountain;
    [Stored] SpriteRenderer? _front;
    [Stored] DDB_FlashRays? _rays;
    [Stored] Material? _foregroundMaterial;
    [Stored] Material?[] _lightMaterials = Array.Empty<Material?>();
    [Stored] Material?[] _darkMaterials = Array.Empty<Material?>();
    [Stored] Material?[] _lensFlaresMaterials = Array.Empty<Material?>();
    [Stored] Transform?[] _darkTargets = Array.Empty<Transform?>();
    [Stored] float _startZ = 10f;
    [Stored] float _middleZ;
    [Stored] float _endZ = -10f;
    [Stored] EaseCurve _inEase = new(EaseCurve.Ease.OutQuad);
    [Stored] EaseCurve _outEase = new(EaseCurve.Ease.OutQuad);
    [Stored] float _inDuration = 1f;
    [Stored] float _delayDuration = 1f;
    [Stored] float _outDuration = 1f;
    [Stored] float _lensFlaresFadeOutDuration = 0.1f;
    [Stored] float _lensFlaresFadeInDuration = 0.5f;
    [Stored] AudioSource? _audio;

    /// <summary>Called when a dangerous flash hits nothing. Listeners combine themselves into the field and remove themselves from it.</summary>
    public Action? onNoHit;

    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] RevuzeCamera? _camera;
    [NonSerialized] BasePathGenerator? _surfacePathGenerator;
    [NonSerialized] ComponentPool<DDB_RoadStonesProxy>? _coverProxyPool;
    [NonSerialized] Material[] _materials = Array.Empty<Material>();
    [NonSerialized] readonly AttackWait _wait;
    [NonSerialized] readonly FinalWait _finalWait;
    // The flash's log lines are written into this buffer, so a flash mid-race makes no string.
    [NonSerialized] readonly LogLine _line = new();
    // The flash's timeline, kept and launched again for each flash, so a flash makes no routine.
    [NonSerialized] readonly FlashRun _flash;
    bool _isRunning;
    bool _isFinal;
    float _flashFactor;
    float _flashZ;
    float _lensFlaresFactor;
    int _hitCount;

    public DDB_FlashController()
    {
        _wait = new AttackWait(this);
        _finalWait = new FinalWait(this);
        _flash = new FlashRun(this);
        _flashZ = _startZ;
    }

    public DDB_FlashDamager? damager { get => _damager; set => _damager = value; }
    /// <summary>Sways the view while the front comes in and holds; its preset starts and stops the sway on its own.</summary>
    public RevuzeCameraFloater? cameraFloater { get => _cameraFloater; set => _cameraFloater = value; }
    public RevuzeCameraShakerPreset? shakerPreset { get => _shakerPreset; set => _shakerPreset = value; }
    public DDB_FlashSharedData? sharedData { get => _sharedData; set => _sharedData = value; }
    public Transform? coverRoot { get => _coverRoot; set => _coverRoot = value; }
    public DDB_RoadStonesProxy? coverProxyPrefab { get => _coverProxyPrefab; set => _coverProxyPrefab = value; }
    public DDB_Mountain? mountain { get => _mountain; set => _mountain = value; }
    public SpriteRenderer? front { get => _front; set => _front = value; }
    public Material? foregroundMaterial { get => _foregroundMaterial; set => _foregroundMaterial = value; }
    public Material?[] lightMaterials { get => _lightMaterials; set => _lightMaterials = value ?? Array.Empty<Material?>(); }
    public Material?[] darkMaterials { get => _darkMaterials; set => _darkMaterials = value ?? Array.Empty<Material?>(); }
    public Material?[] lensFlaresMaterials { get => _lensFlaresMaterials; set => _lensFlaresMaterials = value ?? Array.Empty<Material?>(); }
    public Transform?[] darkTargets { get => _darkTargets; set => _darkTargets = value ?? Array.Empty<Transform?>(); }
    public float startZ { get => _startZ; set => _startZ = value; }
    public float middleZ { get => _middleZ; set => _middleZ = value; }
    public float endZ { get => _endZ; set => _endZ = value; }
    public AudioSource? audio { get => _audio; set => _audio = value; }

    /// <summary>The full-screen rays that crown the final flash.</summary>
    public DDB_FlashRays? rays { get => _rays; set => _rays = value; }

    public float inDuration
    {
        get => _inDuration;
        set
        {
            _inDuration = value;
            // The lens flares must be at full light by the peak.
            if (_lensFlaresFadeOutDuration > _inDuration) _lensFlaresFadeOutDuration = _inDuration;
        }
    }

    public float lensFlaresFadeOutDuration { get => _lensFlaresFadeOutDuration; set => _lensFlaresFadeOutDuration = MathF.Min(value, _inDuration); }

    public Wait wait => _wait;
    public FinalWait finalWait => _finalWait;
    public bool isRunning => _isRunning;
    public bool isFinal => _isFinal;

    /// <summary>The light of the flash front, 0 at rest and 1 at the peak.</summary>
    public float flashFactor => _flashFactor;

    /// <summary>The depth of the flash front, written to the swept materials as "_FlashZ".</summary>
    public float flashZ => _flashZ;

    /// <summary>The lens flares' light, written to their materials as "_FlashFactor".</summary>
    public float lensFlaresFactor => _lensFlaresFactor;

    /// <summary>How many flashes have peaked.</summary>
    public int hitCount => _hitCount;

    /// <summary>The cover rows made so far, laid or waiting.</summary>
    public ComponentPool<DDB_RoadStonesProxy>? coverPool => _coverProxyPool;

    public void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        var race = BaseRaceManager.I;
        _camera = race ? race.camera : null;
        _surfacePathGenerator = race && race.worldBuilder ? race.worldBuilder!.surfacePathGenerator : null;
        _damager?.Init(vehicle);
        if (_cameraFloater)
        {
            if (_camera && !_camera!.ContainsEffector(_cameraFloater!)) _camera.AddEffector(_cameraFloater!);
            _cameraFloater!.Enabled = false;
        }
        BuildMaterials();
        ResetProperties();
        if (_coverProxyPrefab && _coverProxyPool == null)
        {
            _coverProxyPool = new ComponentPool<DDB_RoadStonesProxy>(1, _coverProxyPrefab!, _coverRoot ? _coverRoot : Transform);
            WakeCoverStones();
        }
        ReplaceForegroundMaterials();
    }

    /// <summary>Leaves the shared materials at rest.</summary>
    public void Clean() => ResetProperties();

    protected override void OnDestroy() => ResetProperties();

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
        _flash.Stop();
        SetFlashZ(_startZ);
        SetLensFlaresFactor(kFlashFactorMin);
        _flash.Start(isDangerous);
        if (_cameraFloater) _cameraFloater!.Enabled = true;
        if (isDangerous) SpawnCover();
        _audio?.Play();
    }

    /// <summary>
    /// One timeline: the front sweeps in to the middle depth while the lens flares light up, the peak hits, the front holds
    /// for the delay, then sweeps on to the end depth while the flares fade.
    /// </summary>
    sealed class FlashRun : ReusableRoutine
    {
        const int kIn = 0;
        const int kHold = 1;
        const int kOut = 2;

        readonly DDB_FlashController _owner;
        bool _isDangerous;
        int _stage;
        float _t;
        float _outStart;
        float _end;

        public FlashRun(DDB_FlashController owner) : base(owner) => _owner = owner;

        /// <summary>Starts the timeline from its beginning, in place of one still going.</summary>
        public void Start(bool isDangerous)
        {
            Stop();
            _isDangerous = isDangerous;
            _stage = kIn;
            _t = 0f;
            Launch();
        }

        // A step a frame; the time moves on as a frame's step begins, after the first.
        protected override bool Step()
        {
            var o = _owner;
            if (!IsFirstStep) _t += Time.DeltaTime;
            if (_stage == kIn)
            {
                if (_t < o._inDuration)
                {
                    o.Sample(_t);
                    return true;
                }
                o.Sample(o._inDuration);
                o.Hit(_isDangerous);
                _outStart = o._inDuration + o._delayDuration;
                _stage = kHold;
            }
            if (_stage == kHold)
            {
                if (_t < _outStart)
                {
                    o.Sample(_t);
                    return true;
                }
                if (o._cameraFloater) o._cameraFloater!.Enabled = false;
                if (_isDangerous && o._damager && !o._damager!.isVehicleHit) o.onNoHit.InvokeSafe();
                if (o._damager) o._damager!.state = false;
                _end = _outStart + MathF.Max(o._outDuration, o._lensFlaresFadeInDuration);
                _stage = kOut;
            }
            if (_t < _end)
            {
                o.Sample(_t);
                return true;
            }
            o.Sample(_end);
            o._isRunning = false;
            return false;
        }
    }

    /// <summary>The front depth, its light and the lens flares' light <paramref name="t"/> seconds into a flash.</summary>
    void Sample(float t)
    {
        float outStart = _inDuration + _delayDuration;
        float z, light;
        if (t < _inDuration)
        {
            float k = _inEase.Evaluate(_inDuration > 0f ? t / _inDuration : 1f);
            z = _startZ + (_middleZ - _startZ) * k;
            light = k;
        }
        else if (t < outStart)
        {
            z = _middleZ;
            light = 1f;
        }
        else
        {
            float k = _outEase.Evaluate(_outDuration > 0f ? MathF.Min(1f, (t - outStart) / _outDuration) : 1f);
            z = _middleZ + (_endZ - _middleZ) * k;
            light = 1f - k;
        }
        float lens = t < outStart
            ? (_lensFlaresFadeOutDuration > 0f ? MathF.Min(1f, t / _lensFlaresFadeOutDuration) : 1f)
            : 1f - (_lensFlaresFadeInDuration > 0f ? MathF.Min(1f, (t - outStart) / _lensFlaresFadeInDuration) : 1f);
        SetFlashZ(z);
        SetLensFlaresFactor(kFlashFactorMin + (kFlashFactorMax - kFlashFactorMin) * lens);
        SetFlashFactor(light);
    }

    /// <summary>The peak: every cover stone answers, the camera shakes and, for a dangerous flash, the damager comes on wherever the car is not in cover.</summary>
    public void Hit(bool hasDamage)
    {
        _hitCount++;
        _sharedData?.Hit();
        Log.Info(_line.Clear().Append("The flash peaks ").Append(Time.ScaledTime, "0.00").Append(" s into the game; ").Append(CoverStoneCount(), "0").Append(" cover stones lie on the road."));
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

    /// <summary>The stones of every cover row that lie on the road now.</summary>
    public int CoverStoneCount()
    {
        if (_coverProxyPool == null) return 0;
        int count = 0;
        var rows = _coverProxyPool.list;
        for (int i = 0; i < rows.Count; i++)
        {
            var stones = rows[i].stonePool;
            if (stones == null) continue;
            for (int j = 0; j < stones.list.Count; j++) if (!stones.list[j].isInPool) count++;
        }
        return count;
    }

    void SpawnCover()
    {
        if (_coverProxyPool == null) return;
        var proxy = _coverProxyPool.Pop();
        proxy.OnSpawn(CoverPoint(), _surfacePathGenerator);
        Log.Info(_line.Clear().Append("The flash lays its cover row ").Append(Time.ScaledTime, "0.00").Append(" s into the game: ").Append(CoverStoneCount(), "0").Append(" stones in view."));
    }

    // A row's stones are made asleep with the row and would wake (their components set up) in the frame the first flash
    // lays them: they wake once now, as the race sets the flash up, and go back to sleep in their pool.
    void WakeCoverStones()
    {
        var rows = _coverProxyPool!.list;
        for (int i = 0; i < rows.Count; i++)
        {
            var stones = rows[i].stonePool;
            if (stones == null) continue;
            var list = stones.list;
            for (int j = 0; j < list.Count; j++)
            {
                var entity = list[j].Entity;
                if (entity.ActiveSelf) continue;
                entity.SetActive(true);
                entity.SetActive(false);
            }
        }
    }

    /// <summary>The dark materials followed by the light ones: the front sweeps both.</summary>
    void BuildMaterials()
    {
        int count = 0;
        for (int i = 0; i < _darkMaterials.Length; i++) if (_darkMaterials[i] != null) count++;
        for (int i = 0; i < _lightMaterials.Length; i++) if (_lightMaterials[i] != null) count++;
        var materials = new Material[count];
        int n = 0;
        for (int i = 0; i < _darkMaterials.Length; i++) if (_darkMaterials[i] is { } m) materials[n++] = m;
        for (int i = 0; i < _lightMaterials.Length; i++) if (_lightMaterials[i] is { } m) materials[n++] = m;
        _materials = materials;
    }

    void ReplaceForegroundMaterials()
    {
        if (_foregroundMaterial == null) return;
        if (_vehicle) MaterialReplacer.Replace(_vehicle!.Transform, _foregroundMaterial);
        MaterialReplacer.ReplacePetsMaterials(_foregroundMaterial);
        for (int i = 0; i < _darkTargets.Length; i++)
            if (_darkTargets[i] is { } target) MaterialReplacer.Replace(target, _foregroundMaterial);
    }

    /// <summary>The shared materials outlive the scene, so they are put back at rest.</summary>
    void ResetProperties()
    {
        SetFlashZ(_startZ);
        SetLensFlaresFactor(kFlashFactorMin);
        SetFlashFactor(0f);
    }

    void SetFlashZ(float value)
    {
        _flashZ = value;
        var materials = _materials;
        for (int i = 0; i < materials.Length; i++) materials[i].SetFloat(kFlashZPropID, value);
    }

    void SetLensFlaresFactor(float value)
    {
        _lensFlaresFactor = value;
        var materials = _lensFlaresMaterials;
        for (int i = 0; i < materials.Length; i++) materials[i]?.SetFloat(kFlashFactorID, value);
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
