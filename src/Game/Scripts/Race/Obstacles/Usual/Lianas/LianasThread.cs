using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace LianasInternal;

/// <summary>
/// One liana: a rope of points from its free end (begin) up to its fixed end. A collectable taker that touches it
/// takes hold and drags the free end along; the rope sags, stretches and tears once it grows longer than the
/// tension maximum, with a burst of leaves. Torn, it swings back and stays torn until its obstacle is reused.
/// </summary>
public class LianasThread : Behaviour, ITriggerHandler
{
    public enum Mode
    {
        Animated = 0,
        Dynamic = 1,
    }

    public const float HALF_PI = 1.5707964f;
    public const string kDefaultState = "Idle";
    public const string kTearTrigger = "Tear";

    public static readonly Vector3 kForward = new(0f, 0f, 1f);
    public static readonly FloatRange kTensionFactorRange = new(0f, 1f);
    public static readonly Quaternion kSwingNormalRotation = Quaternion.Identity;
    static readonly int kDefaultStateHash = Animator.HashOf(kDefaultState);
    static readonly int kTearTriggerHash = Animator.HashOf(kTearTrigger);

    [Stored] LineRenderer? _spline;
    [Stored] Collider? _trigger;
    [Stored] ParticleSystem? _leaves;
    [Stored] AudioSource? _tearAudio;
    [Stored] AudioSource? _stretchAudio;
    [Stored] Transform? _begin;
    [Stored] Transform? _end;
    [Stored] float _curvePower = 1f;
    [Stored] float _tensionPower = 1f;
    [Stored] int _innerPointsCount = 8;
    [Stored] Animator? _animator;
    [Stored] Transform? _animatedRoot;

    float _tensionFactor;
    float _anchorIndexFactor;
    Transform? _attachment;
    Transform? _leavesTransform;
    LianasPreset? _preset;
    FloatRange _tensionLengthRange = new(2f, 2.5f);
    Vector3[] _points = Array.Empty<Vector3>();
    readonly List<Transform> _animatedPoints = new();
    Action? _onTrigger;
    Mode _mode = Mode.Dynamic;
    Vector2 _origBeginPosition;
    Vector2 _attachmentOffset;
    float _origTriggerOffset;
    float _origHeight;
    Tween _swingTween;
    bool _isCreated;

    public LineRenderer? spline { get => _spline; set => _spline = value; }
    public Collider? trigger { get => _trigger; set => _trigger = value; }
    public ParticleSystem? leaves { get => _leaves; set => _leaves = value; }
    public AudioSource? tearAudio { get => _tearAudio; set => _tearAudio = value; }
    public AudioSource? stretchAudio { get => _stretchAudio; set => _stretchAudio = value; }
    public Transform? begin { get => _begin; set => _begin = value; }
    public Transform? end { get => _end; set => _end = value; }
    public Transform? animatedRoot { get => _animatedRoot; set => _animatedRoot = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public int innerPointsCount
    {
        get => _innerPointsCount;
        set => _innerPointsCount = value < 2 ? 1 : value;
    }

    public float tensionFactor => _tensionFactor;
    public float anchorIndexFactor => _anchorIndexFactor;
    public Transform? attachment => _attachment;
    public ReadOnlySpan<Vector3> points => _points;

    /// <summary>The running swing of a torn liana back to hanging straight, or none.</summary>
    public Tween swingTween => _swingTween;

    public Mode mode
    {
        get => _mode;
        set
        {
            if (_mode == value) return;
            _mode = value;
            if (value == Mode.Animated) Tear();
            else SnapToIdle();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Create();
    }

    void Create()
    {
        if (_isCreated) return;
        _isCreated = true;
        if (_begin != null) _origBeginPosition = new Vector2(_begin.LocalPosition.X, _begin.LocalPosition.Y);
        _origHeight = Transform.LocalPosition.Y;
        if (_trigger != null) _origTriggerOffset = _trigger.Offset.X;
        _leavesTransform = _leaves != null ? _leaves.Transform : null;
        if (_animatedRoot != null)
            for (int i = 0; i < _animatedRoot.ChildCount; i++) _animatedPoints.Add(_animatedRoot.GetChild(i));
        _points = new Vector3[Math.Max(1, _innerPointsCount)];
        if (_spline != null) _spline.PositionCount = _points.Length;
    }

    public void Init(LianasPreset preset, Action onTrigger)
    {
        Create();
        _preset = preset;
        _onTrigger = onTrigger;
        _tensionLengthRange = preset.lianaTensionLengthRange;
    }

    /// <summary>Ready for a new spawn: the trigger on, the rope dynamic again and dressed anew.</summary>
    public void Refresh()
    {
        if (_trigger != null) _trigger.Enabled = true;
        TweenUtility.KillSafe(_swingTween);
        mode = Mode.Dynamic;
        if (_animatedRoot != null) _animatedRoot.LocalRotation = kSwingNormalRotation;
        Randomize();
        UpdatePoints();
    }

    public void Randomize()
    {
        if (_preset == null) return;
        var color = _preset.lianaColor;
        color.a = Rng.Value;
        if (_spline != null)
        {
            _spline.StartColor = _spline.EndColor = color;
            _spline.SortingOrder = _preset.lianaOrder;
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, _origHeight + _preset.lianaHeightRange.Random(), p.Z);
        _attachmentOffset = _preset.lianaAttachmentOffset;
        if (_trigger != null) _trigger.Offset = new Vector2(_origTriggerOffset + _attachmentOffset.X, _trigger.Offset.Y);
    }

    public void Clear()
    {
        _attachment = null;
        _anchorIndexFactor = 0f;
        if (_begin != null) _begin.LocalPosition = new Vector3(_origBeginPosition.X, _origBeginPosition.Y, _begin.LocalPosition.Z);
        TweenUtility.KillSafe(_swingTween);
    }

    /// <summary>Switches between the rope and the tearing look; nothing in the game calls it.</summary>
    public void ToggleTearing() => mode = _mode == Mode.Dynamic ? Mode.Animated : Mode.Dynamic;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.CollectableTaker) || other.Entity.GetComponentInParent<BaseCollectableTaker>() == null) return;
        if (_trigger != null) _trigger.Enabled = false;
        _attachment = other.Transform;
        _attachmentOffset.X = Transform.Position.X - other.Transform.Position.X;
        _stretchAudio?.Play();
        _onTrigger?.Invoke();
    }

    protected override void Update()
    {
        if (_mode == Mode.Dynamic) UpdatePoints();
    }

    /// <summary>After the tweens, so the torn rope shows this frame's swing.</summary>
    protected override void LateUpdate()
    {
        if (_mode == Mode.Animated) DrawAnimatedPoints();
    }

    /// <summary>The rope back at rest: the animator in its idle state at once, the line on the dynamic points.</summary>
    void SnapToIdle()
    {
        if (_animator != null)
        {
            for (int layer = 0; layer < _animator.LayerCount; layer++) _animator.CrossFade(kDefaultStateHash, 0f, layer);
            _animator.Update(0f);
            _animator.Update(0f);
        }
        UpdatePoints();
    }

    /// <summary>The torn rope follows the points of the tearing look as they swing back and as the lianas move.</summary>
    void DrawAnimatedPoints()
    {
        if (_spline == null || _animatedPoints.Count == 0) return;
        for (int i = 0; i < _points.Length; i++)
        {
            float at = _points.Length == 1 ? 0f : i * (_animatedPoints.Count - 1) / (float)(_points.Length - 1);
            int a = (int)at;
            int b = Math.Min(a + 1, _animatedPoints.Count - 1);
            _points[i] = Vector3.Lerp(_animatedPoints[a].Position, _animatedPoints[b].Position, at - a) with { Z = 0f };
        }
        _spline.SetPositions(_points);
    }

    /// <summary>Moves the rope's points after its grip; tears it in the first frame it is longer than the tension maximum.</summary>
    public void UpdatePoints()
    {
        if (_mode != Mode.Dynamic || _points.Length == 0 || _begin == null || _end == null) return;
        var b = _begin.Position;
        var e = _end.Position;
        float anchorX = b.X;
        if (_attachment != null)
        {
            var a = _attachment.Position;
            _anchorIndexFactor = e.Y == b.Y ? 0f : Clamp01((a.Y + _attachmentOffset.Y - b.Y) / (e.Y - b.Y));
            anchorX = a.X + _attachmentOffset.X;
        }
        float length = MathF.Sqrt((b.Y - e.Y) * (b.Y - e.Y) + (anchorX - e.X) * (anchorX - e.X));
        if (length > _tensionLengthRange.max)
        {
            mode = Mode.Animated;
            return;
        }
        float span = _tensionLengthRange.max - _tensionLengthRange.min;
        float stretch = span > 0f ? (length - _tensionLengthRange.min) / span : kTensionFactorRange.max;
        _tensionFactor = MathF.Pow(Math.Clamp(stretch, kTensionFactorRange.min, kTensionFactorRange.max), _tensionPower);
        for (int i = 0; i < _points.Length; i++)
            _points[i] = RopePoint(i, _points.Length, _anchorIndexFactor, _tensionFactor, _curvePower, anchorX, b.Y, e.X, e.Y);
        _spline?.SetPositions(_points);
    }

    /// <summary>
    /// Point <paramref name="i"/> of <paramref name="n"/>, evenly spaced in height from the free end to the fixed end:
    /// points under the grip (share <paramref name="k"/> of the height) hang straight under it; above it the rope runs
    /// from a sine sag at no tension to the straight line from the grip to the fixed end at full tension.
    /// </summary>
    public static Vector3 RopePoint(int i, int n, float k, float t, float curvePower, float anchorX, float beginY, float endX, float endY)
    {
        int m = n - 1;
        float f = n == 1 ? 0.5f : i / (float)m;
        float g = MathF.Sin(-HALF_PI * (f - k) * (1f - k));
        float h = MathF.Pow(1f + g, curvePower);
        float c = k * m < m ? Clamp01((i - k * m) / (m - k * m)) : 1f;
        float l = f < c ? 0f : (1f - h) + (c - (1f - h)) * Clamp01(t);
        return new Vector3(anchorX + (endX - anchorX) * Clamp01(l), beginY + (endY - beginY) * Clamp01(f), 0f);
    }

    void Tear()
    {
        var b = _begin != null ? _begin.Position : Transform.Position;
        var e = _end != null ? _end.Position : Transform.Position;
        float fromX = _attachment != null ? _attachment.Position.X : b.X;
        var rotation = UpRotation(new Vector2(e.X - fromX, e.Y - b.Y));
        TweenUtility.KillSafe(_swingTween);
        if (_animatedRoot != null)
        {
            _animatedRoot.Rotation = rotation;
            float duration = _preset != null ? _preset.lianaSwingDuration.Random() : 1f;
            _swingTween = Tweens.To(_animatedRoot, kGetRotation, kSetRotation, kSwingNormalRotation, duration);
            if (_preset != null) _swingTween.SetEase(_preset.lianaSwingEase);
        }
        ShootLeaves(rotation);
        _animator?.SetTrigger(kTearTriggerHash);
        if (_animatedPoints.Count > 0) DrawAnimatedPoints();
        else if (_spline != null)
        {
            // Without points of its own, the torn rope hangs straight from its fixed end.
            for (int i = 0; i < _points.Length; i++)
                _points[i] = new Vector3(e.X, e.Y + (b.Y - e.Y) * 0.5f * (i / (float)Math.Max(1, _points.Length - 1)), 0f);
            _spline.SetPositions(_points);
        }
        _tearAudio?.Play();
        _attachment = null;
    }

    /// <summary>The rotation about <see cref="kForward"/> that turns the up axis along <paramref name="direction"/>.</summary>
    public static Quaternion UpRotation(Vector2 direction)
    {
        if (direction.LengthSquared() <= 0f) return kSwingNormalRotation;
        return Quaternion.CreateFromAxisAngle(kForward, MathF.Atan2(-direction.X, direction.Y));
    }

    static readonly Func<object, Quaternion> kGetRotation = static o => ((Transform)o).LocalRotation;
    static readonly Action<object, Quaternion> kSetRotation = static (o, v) => ((Transform)o).LocalRotation = v;

    public void ShootLeaves(Quaternion rotation)
    {
        if (_leaves == null || _leavesTransform == null) return;
        var at = _attachment != null ? _attachment.Position : Transform.Position;
        _leavesTransform.Position = new Vector3(at.X + _attachmentOffset.X, at.Y + _attachmentOffset.Y, 0f);
        _leavesTransform.Rotation = rotation;
        _leaves.Play();
    }

    static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
