using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace Obstacles.BridgeInternal;

/// <summary>
/// A rope from a pillar down to a bar. Its root turns to point from the bar up to the pillar and its control root is
/// stretched to the distance; torn, it shrinks and swings to hang straight down from the pillar.
/// </summary>
public class BridgeRope : Poolable<BridgeRope>
{
    public const string kTearTrigger = "Tear";
    public const string kIdleState = "Idle";
    static readonly int kTearTriggerHash = Animator.HashOf(kTearTrigger);
    static readonly int kIdleStateHash = Animator.HashOf(kIdleState);
    static readonly Vector3 kDefaultRotation = Vector3.Zero;

    [Stored] Transform? _knot;
    [Stored] Transform? _root;
    [Stored] Transform? _controlRoot;
    [Stored] SpriteRenderer? _renderer;
    [Stored] Animator? _animator;
    [Stored] BaseAudioClipPlayer? _tearAudio;
    BridgeObstaclePreset? _preset;
    bool _isTorn;

    public Transform? knot { get => _knot; set => _knot = value; }

    public Transform? root { get => _root; set => _root = value; }

    public Transform? controlRoot { get => _controlRoot; set => _controlRoot = value; }

    public SpriteRenderer? renderer { get => _renderer; set => _renderer = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    public BaseAudioClipPlayer? tearAudio { get => _tearAudio; set => _tearAudio = value; }

    public bool isTorn => _isTorn;

    public void Init(BridgeObstaclePreset preset) => _preset = preset;

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush()
    {
        _isTorn = false;
        if (_controlRoot != null) Tweens.Kill(_controlRoot);
        if (_root != null) Tweens.Kill(_root);
        _animator?.Play(kIdleStateHash, 0, 0f);
        Entity.SetActive(false);
    }

    /// <summary>Hangs the rope from the pillar point to the bar's rope point, its knot at the knot point.</summary>
    public void Construct(Vector2 knotPoint, Vector2 pillarPoint, BridgeBar bar)
    {
        Transform.Position = new Vector3(pillarPoint, Transform.Position.Z);
        var towards = pillarPoint - bar.ropePoint;
        float distance = towards.Length();
        if (_root != null)
        {
            // The up axis points from the bar to the pillar: the rope hangs down along it to the bar.
            float angle = distance > 0f ? System.MathF.Atan2(-towards.X, towards.Y) : 0f;
            _root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        }
        if (_controlRoot != null) _controlRoot.LocalScale = new Vector3(1f, distance, 0f);
        if (_knot != null) _knot.Position = new Vector3(knotPoint, _knot.Position.Z);
        if (_tearAudio != null) _tearAudio.Transform.Position = new Vector3(bar.ropePoint, 0f);
    }

    /// <summary>The rope snaps: it shrinks to a random length and swings to hang straight down.</summary>
    public void Tear()
    {
        if (_isTorn) return;
        _isTorn = true;
        _tearAudio?.Play();
        _animator?.SetTrigger(kTearTriggerHash);
        var preset = _preset;
        if (preset == null) return;
        if (_controlRoot != null) _controlRoot.TweenScaleY(preset.shrinkLength.Random(), preset.shrinkDuration).SetEase(preset.shrinkCurve);
        if (_root != null) _root.TweenLocalRotation(kDefaultRotation, preset.swingDuration).SetEase(preset.swingCurve);
    }
}
