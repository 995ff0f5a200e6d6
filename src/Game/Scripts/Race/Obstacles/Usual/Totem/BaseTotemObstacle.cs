using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Obstacles.TotemInternal;
using VL.Utilities;

/// <summary>
/// A stack of parts standing on the road. Each spawn shuffles the parts and stacks a random number of them. A part hit
/// by the car, a bumper or the goat breaks out; the parts above drop into its place and land with dust and a thud. The
/// totem's own box, sized to the stack, is its damaging body. A car hit fails the pass, a bumper hit makes the whole
/// totem harmless, a goat also breaks a number of parts above the hit one (or all of them).
/// </summary>
public abstract class BaseTotemObstacle : BaseUsualObstacle, IVehicleDamager
{
    public const float kDefaultFallDuration = 0.32f;
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kImpactTriggerHash = Animator.HashOf("Impact");
    public static readonly Vector3 kPartsOffset = new(0f, -0.02f, 0f);

    /// <summary>What broke a part.</summary>
    public enum PartCollapseType
    {
        Vehicle = 0,
        Goat = 1,
        Bumper = 2,
    }

    /// <summary>The bodies that have already broken a part of one totem at this spawn.</summary>
    public sealed class SharedCollisionData
    {
        readonly HashSet<object> _hitBodies = new(8);

        public int count => _hitBodies.Count;

        /// <summary>Records the collider's body (the collider itself when it has none); false when it was recorded already.</summary>
        public bool Add(Collider collider) => _hitBodies.Add(KeyOf(collider));

        public bool Contains(Collider collider) => _hitBodies.Contains(KeyOf(collider));

        public void Clear()
        {
            if (_hitBodies.Count > 0) _hitBodies.Clear();
        }

        static object KeyOf(Collider collider) => (object?)collider.AttachedBody ?? collider;
    }

    [Stored] float _fallDuration = kDefaultFallDuration;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] BaseAppliableSegmentGenerator? _segmentGenerator;
    [Stored] Animator? _partImpactAnimator;
    [Stored] Animator? _groundImpactAnimator;
    [Stored] BaseTotemPart[] _parts = Array.Empty<BaseTotemPart>();
    [Stored] AudioSource? _collapseAudio;
    [Stored] AudioSource? _partsHitAudio;
    [Stored] AudioSource? _surfaceHitAudio;
    protected TotemPreset? _basePreset;
    BoxCollider? _collider;
    List<BaseTotemPart> _stackedParts = new();
    List<int> _shuffledIndices = new();
    readonly SharedCollisionData _sharedCollisionData = new();
    // Landings still to come after a fall: each waits out the fall in the totem's own update (a routine per fall allocates).
    PendingImpact[] _impacts = Array.Empty<PendingImpact>();
    int _impactCount;
    bool _isSetUp;

    struct PendingImpact
    {
        public float timeLeft;
        public Vector3 position;
        public Animator? animator;
        public AudioSource? audio;
    }

    public float fallDuration { get => _fallDuration; set => _fallDuration = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public Animator? partImpactAnimator { get => _partImpactAnimator; set => _partImpactAnimator = value; }
    public Animator? groundImpactAnimator { get => _groundImpactAnimator; set => _groundImpactAnimator = value; }
    public BaseTotemPart[] parts { get => _parts; set => _parts = value ?? Array.Empty<BaseTotemPart>(); }
    public AudioSource? collapseAudio { get => _collapseAudio; set => _collapseAudio = value; }
    public AudioSource? partsHitAudio { get => _partsHitAudio; set => _partsHitAudio = value; }
    public AudioSource? surfaceHitAudio { get => _surfaceHitAudio; set => _surfaceHitAudio = value; }

    public override BaseAppliableSegmentGenerator? segmentGenerator => _segmentGenerator;

    public BaseAppliableSegmentGenerator? ground { get => _segmentGenerator; set => _segmentGenerator = value; }

    public override UsualObstacleType type => UsualObstacleType.Totem;

    public DamagerType damagerType => DamagerType.Totem;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public TotemPreset? basePreset => _basePreset;

    /// <summary>The totem's damaging box, sized to the stack.</summary>
    public BoxCollider? totemCollider => _collider;

    /// <summary>The parts stacked at this spawn, bottom first.</summary>
    public IReadOnlyList<BaseTotemPart> stackedParts => _stackedParts;

    public SharedCollisionData sharedCollisionData => _sharedCollisionData;

    /// <summary>The order of part indices the next stack takes its parts from; a kind may keep a part out of it.</summary>
    protected List<int> shuffledIndices => _shuffledIndices;

    /// <summary>The kind stores its preset in <see cref="_basePreset"/>.</summary>
    protected abstract void SetBasePreset();

    protected override void Awake()
    {
        base.Awake();
        SetUp();
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        SetUp();
    }

    void SetUp()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        SetBasePreset();
        Entity.Tag = Tags.Damager;
        _collider = GetComponent<BoxCollider>();
        for (int i = 0; i < _parts.Length; i++) _parts[i]?.Init(this, _sharedCollisionData);
        _shuffledIndices = new List<int>(_parts.Length);
        for (int i = 0; i < _parts.Length; i++) _shuffledIndices.Add(i);
        _stackedParts = new List<BaseTotemPart>(_parts.Length);
        // Every part can be falling at once at most.
        _impacts = new PendingImpact[Math.Max(1, _parts.Length)];
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        Entity.SetActive(true);
        if (_collider != null) _collider.Enabled = true;
        _sharedCollisionData.Clear();
        StackParts();
    }

    public override void OnPush()
    {
        _impactCount = 0;
        if (_collider != null) _collider.Enabled = false;
        for (int i = 0; i < _parts.Length; i++)
            if (_parts[i] != null) _parts[i].state = false;
        ResetAnimator(_partImpactAnimator);
        ResetAnimator(_groundImpactAnimator);
        base.OnPush();
    }

    static void ResetAnimator(Animator? animator)
    {
        if (animator != null) animator.Play(kIdleStateHash, 0, 0f);
    }

    /// <summary>Shuffles the parts and stacks a random number of them (at most all), bottom up; the box grows to the stack.</summary>
    public virtual void StackParts()
    {
        ShuffleParts();
        for (int i = 0; i < _parts.Length; i++)
            if (_parts[i] != null) _parts[i].state = false;
        var range = _basePreset != null ? _basePreset.partsCountRange : new IntRange(4, 6);
        int n = Math.Min(Rng.Range(range.min, range.max + 1), _shuffledIndices.Count);
        _stackedParts.Clear();
        float total = 0f;
        var position = kPartsOffset;
        for (int k = 0; k < n; k++)
        {
            var part = _parts[_shuffledIndices[k]];
            part.Stack(position, k);
            _stackedParts.Add(part);
            position = part.top;
            total += part.height;
        }
        SetColliderHeight(total);
        if (_collider != null) _collider.Enabled = true;
    }

    public virtual void ShuffleParts() => _shuffledIndices.Shuffle();

    void SetColliderHeight(float height)
    {
        if (_collider == null) return;
        _collider.Size = new Vector2(_collider.Size.X, height);
        _collider.Offset = new Vector2(_collider.Offset.X, height / 2f + kPartsOffset.Y);
    }

    public void PlayVibration()
    {
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset);
    }

    /// <summary>A part broke: the pass, the box and the parts above follow from what broke it.</summary>
    public void OnPartExplode(BaseTotemPart collapsedPart, PartCollapseType collapseType)
    {
        int extra = 0;
        bool colliderOn = false;
        switch (collapseType)
        {
            case PartCollapseType.Vehicle:
                var state = passState;
                PassTriggerHelper.SetFailureIfRequired(ref state);
                passState = state;
                break;
            case PartCollapseType.Bumper:
                passState = UsualObstaclePassState.Success;
                for (int i = 0; i < _stackedParts.Count; i++)
                    if (_stackedParts[i].partCollider != null) _stackedParts[i].partCollider!.Enabled = false;
                break;
            case PartCollapseType.Goat:
                extra = _basePreset != null ? _basePreset.goatPartsCount : 0;
                colliderOn = _collider != null && _collider.Enabled;
                break;
        }
        _collapseAudio?.Play();
        if (_collider != null) _collider.Enabled = colliderOn;
        if (extra < 0)
        {
            CollapseAllParts();
            return;
        }
        FallParts(collapsedPart, _fallDuration, extra);
    }

    /// <summary>The whole stack breaks at once and the totem's box goes off.</summary>
    public void CollapseAllParts()
    {
        if (_collider != null) _collider.Enabled = false;
        for (int i = 0; i < _stackedParts.Count; i++) _stackedParts[i].Collapse();
    }

    /// <summary>
    /// Breaks <paramref name="extraCount"/> stacked parts above the collapsed one and drops the rest by the heights that
    /// went. A part already broken by an earlier hit is gone from the stack: its height was taken away then, never again.
    /// </summary>
    public virtual void FallParts(BaseTotemPart collapsedPart, float duration, int extraCount)
    {
        float shrinkHeight = collapsedPart.height;
        int a = collapsedPart.index + 1;
        int b = Math.Min(a + extraCount, _stackedParts.Count);
        for (int i = a; i < b; i++)
        {
            var part = _stackedParts[i];
            if (!part.state) continue;
            part.Collapse();
            shrinkHeight += part.height;
        }
        var by = new Vector3(0f, -shrinkHeight, 0f);
        for (int i = b; i < _stackedParts.Count; i++)
            _stackedParts[i].Transform.TweenBlendableLocalMoveBy(by, duration).SetEase(Ease.InQuad);
        if (_collider != null) SetColliderHeight(MathF.Max(0f, _collider.Size.Y - shrinkHeight));
        QueueImpact(collapsedPart, duration);
    }

    /// <summary>
    /// The parts above land where the broken one stood once the fall is over: the ground's dust and thud under the
    /// bottom part, the part's between two parts; nothing when the top part broke.
    /// </summary>
    void QueueImpact(BaseTotemPart part, float delay)
    {
        Animator? animator;
        AudioSource? audio;
        if (part.index == 0) (animator, audio) = (_groundImpactAnimator, _surfaceHitAudio);
        else if (part.index < _stackedParts.Count - 1) (animator, audio) = (_partImpactAnimator, _partsHitAudio);
        else return;
        if (_impactCount == _impacts.Length) Array.Resize(ref _impacts, _impacts.Length * 2 + 1);
        _impacts[_impactCount++] = new PendingImpact { timeLeft = delay, position = part.Transform.LocalPosition, animator = animator, audio = audio };
    }

    protected override void Update()
    {
        if (_impactCount == 0) return;
        float dt = Time.DeltaTime;
        for (int i = 0; i < _impactCount;)
        {
            ref var impact = ref _impacts[i];
            impact.timeLeft -= dt;
            if (impact.timeLeft > 0f)
            {
                i++;
                continue;
            }
            var landed = impact;
            _impacts[i] = _impacts[--_impactCount];
            _impacts[_impactCount] = default;
            if (landed.animator != null)
            {
                landed.animator.Transform.LocalPosition = landed.position;
                landed.animator.SetTrigger(kImpactTriggerHash);
            }
            landed.audio?.Play();
        }
    }

    /// <summary>Landings still waiting for their fall to end.</summary>
    public int pendingImpactCount => _impactCount;
}
