using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Weather;

/// <summary>
/// A background tornado: born at a random point along the bottom of the view, it crawls right along
/// the scene's ground path at a slowly changing speed, leaning with it, and dies after a drawn life or
/// on leaving the view, to be born again after a rest for as long as the weather runs. Without the
/// scene's tornado manager it never begins.
/// </summary>
public abstract class BaseTornado : BaseWeather
{
    public static readonly int kIsAliveBoolHash = Animator.HashOf("IsAlive");
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    /// <summary>The argument at which sin(0.25 x elapsed / T) peaks at 1: a speed change is complete there.</summary>
    const float kPeakArgument = MathF.PI / 2f;

    [Stored] internal Transform? _root;
    [Stored] internal Animator? _animator;
    [Stored] internal TornadoWeatherPreset? _preset;
    [NonSerialized] protected ParticleSystem[] _particles = Array.Empty<ParticleSystem>();
    [NonSerialized] protected RevuzeCameraAnchors? _cameraAnchors;
    [NonSerialized] IPathSampler? _pathGenerator;
    [NonSerialized] IPathSampler? _topLimitPathGenerator;
    [NonSerialized] Routine? _liveCoroutine;
    [NonSerialized] Routine? _followCoroutine;
    [NonSerialized] Routine? _speedCoroutine;
    [NonSerialized] Routine? _rebornCoroutine;
    [NonSerialized] Action? _born;
    [NonSerialized] bool _isInited;
    [NonSerialized] protected bool _isAlive;
    [NonSerialized] bool _isFollowingPath;
    [NonSerialized] bool _isChangingDirection;
    [NonSerialized] float _followPathDuration;
    [NonSerialized] float _speed;
    [NonSerialized] int _speedChanges;

    protected BaseTornado() : base(WeatherType.Tornado)
    {
    }

    public bool isInited => _isInited;
    public bool isAlive => _isAlive;
    public float speed => _speed;

    /// <summary>How many speed changes have been completed and handed over since the weather began.</summary>
    public int speedChangeCount => _speedChanges;

    TornadoWeatherPreset preset => _preset ??= DataAsset.CreateInstance<TornadoWeatherPreset>();

    public override void Init(WeatherController owner, WeatherController.Exposed exposed)
    {
        base.Init(owner, exposed);
        _cameraAnchors = owner.camera != null ? owner.camera.anchors : null;
        var manager = TornadoManager.I;
        if (!manager) return;
        _pathGenerator = manager.pathGenerator;
        _topLimitPathGenerator = manager.topLimitPathGenerator;
        if (manager.parent != null) Transform.SetParent(manager.parent, true);
        CollectParticles();
        _isInited = true;
    }

    /// <summary>The animation switches emission back on as the tornado shows; it starts with none.</summary>
    void CollectParticles()
    {
        var systems = new List<ParticleSystem>();
        GetComponents(systems);
        var children = new List<ParticleSystem>();
        GetComponentsInChildren(children, false);
        for (int i = 0; i < children.Count; i++)
            if (!systems.Contains(children[i])) systems.Add(children[i]);
        _particles = systems.ToArray();
        for (int i = 0; i < _particles.Length; i++) _particles[i].Emission.Enabled = false;
    }

    public override bool Begin()
    {
        if (!_isInited || !base.Begin()) return false;
        _speedChanges = 0;
        Born();
        return true;
    }

    /// <summary>An alive tornado then dies on its next frame, without rebirth; a resting one is not born again.</summary>
    public override bool End()
    {
        if (!_isInited || !base.End()) return false;
        _isAlive = false;
        CoroutineUtility.StopCoroutineSafe(this, ref _rebornCoroutine);
        return true;
    }

    protected virtual void Born()
    {
        for (int i = 0; i < _particles.Length; i++) _particles[i].Clear();
        var point = _cameraAnchors != null ? _cameraAnchors.GetWorldPoint(new Vector3(preset.screenAppearPoint, 0f, 0f)) : Vector3.Zero;
        Transform.Position = new Vector3(point.X, point.Y, 0f);
        _isAlive = _isFollowingPath = _isChangingDirection = true;
        CoroutineUtility.StopCoroutineSafe(this, ref _liveCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _followCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _speedCoroutine);
        _liveCoroutine = StartRoutine(Live());
        _speedCoroutine = StartRoutine(ChangeSpeed());
        _followCoroutine = StartRoutine(FollowPath());
        if (_animator != null) _animator.SetBool(kIsAliveBoolHash, true);
    }

    protected virtual void Die(bool canReborn)
    {
        float rebornDelay = preset.rebornDelay;
        float deathDuration = preset.deathDuration;
        _isAlive = _isFollowingPath = _isChangingDirection = false;
        _followPathDuration = deathDuration;
        if (_animator != null) _animator.SetBool(kIsAliveBoolHash, false);
        CoroutineUtility.StopCoroutineSafe(this, ref _rebornCoroutine);
        if (!canReborn) return;
        _born ??= Born;
        _rebornCoroutine = CoroutineUtility.Invoke(this, _born, rebornDelay + deathDuration);
    }

    IEnumerator Live()
    {
        float duration = preset.lifeDuration;
        float elapsed = 0f;
        var area = preset.screenAliveArea;
        while (_isAlive && elapsed < duration && area.Contains(ViewportX()))
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }
        _liveCoroutine = null;
        Die(_isAlive);
    }

    float ViewportX() => _cameraAnchors != null ? _cameraAnchors.GetViewportPoint(Transform.Position).X : 0.5f;

    /// <summary>Moves while alive, and after a death only until the death duration since the birth is over.</summary>
    IEnumerator FollowPath()
    {
        float elapsed = 0f;
        while (_isFollowingPath || elapsed < _followPathDuration)
        {
            float dt = Time.DeltaTime;
            var position = Transform.Position;
            float x = position.X + dt * _speed;
            float y = position.Y;
            var ground = new Vector2(x, y);
            if (_pathGenerator != null && _pathGenerator.SampleDeep(ref ground, true)) y = ground.Y;
            if (_topLimitPathGenerator != null)
            {
                var ceiling = new Vector2(x, position.Y);
                _topLimitPathGenerator.SampleDeep(ref ceiling, true);
                y = MathF.Min(y, ceiling.Y);
            }
            Transform.Position = new Vector3(x, y, 0f);
            elapsed += dt;
            yield return null;
        }
        _followCoroutine = null;
    }

    /// <summary>
    /// Speed changes one after another, each from the current speed to a drawn one over a drawn time.
    /// A change is complete once sin(0.25 x elapsed / T) has reached its peak; frames rarely land on the
    /// peak itself, so the change ends on the first frame at or past it, with the end speed exactly.
    /// </summary>
    IEnumerator ChangeSpeed()
    {
        _speed = preset.speed;
        while (_isChangingDirection)
        {
            float start = _speed;
            float end = preset.speed;
            float time = preset.speedChangeTime;
            float elapsed = 0f;
            while (_isChangingDirection)
            {
                float t = SpeedChangeProgress(elapsed, time, out bool complete);
                SetSpeed(start + (end - start) * t);
                yield return null;
                if (complete)
                {
                    _speedChanges++;
                    break;
                }
                elapsed += Time.DeltaTime;
            }
        }
        _speedCoroutine = null;
    }

    /// <summary>The share of a speed change done after <paramref name="elapsed"/> of <paramref name="time"/>: the sine, clamped, and 1 from its peak on.</summary>
    internal static float SpeedChangeProgress(float elapsed, float time, out bool complete)
    {
        float argument = time > 0f ? 0.25f * elapsed / time : kPeakArgument;
        complete = argument >= kPeakArgument;
        return complete ? 1f : Math.Clamp(MathF.Sin(argument), 0f, 1f);
    }

    void SetSpeed(float value)
    {
        _speed = value;
        var p = preset;
        float angle = Math.Clamp((_speed - p.middleSpeed) * p.speedAngleFactor, -p.absAngle, p.absAngle);
        if (_root != null) _root.LocalRotation = Quaternion.CreateFromAxisAngle(kForward, angle * (MathF.PI / 180f));
    }

    protected override void OnDestroy()
    {
        _isAlive = _isFollowingPath = _isChangingDirection = false;
        base.OnDestroy();
    }
}
