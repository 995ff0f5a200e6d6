/*
 * Holds one kickable stone, from its placement to its hops. The generator instantiates it and
 * calls Init at once, which sets its identity, sorting order and position. Kick then runs a
 * sideways and a vertical tween on the root and, if enabled, a turn on the body, with _isMoving
 * shutting out further kicks until the sideways tween completes. For the trip to the town's shop,
 * the saver reads data, from which the second Init rebuilds the stone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// A small stone on the RM town's ground: a kick makes it hop a little in the kick's direction and turn once. A kick
/// during a hop is ignored; the stone is idle again when its sideways move ends.
/// </summary>
public sealed class RML_Stone : Behaviour, IKickable
{
    public const int kMaxGenerationCount = 2;
    /// <summary>
    /// A turn of 360 degrees ends at the angle it began with, so a mode that takes the shortest way
    /// would show no turn at all.
    /// </summary>
    public const RotateMode kRotateMode = RotateMode.FastBeyond360;
    public static readonly Vector3 kLeftRotation = new(0f, 0f, 360f);
    public static readonly Vector3 kRightRotation = new(0f, 0f, -360f);

    [Stored] Transform? _bodyTransform;
    [Stored] SpriteRenderer? _bodyRenderer;
    [Stored] BaseAudioClipPlayer? _kickAudioPlayer;
    [Stored] IntRange _generationCount = new(1, kMaxGenerationCount);
    [Stored] float _moveDuration = 0.2f;
    [Stored] FloatRange _horizMoveLength = new(0.08f, 0.12f);
    [Stored] AnimationCurve? _horizMoveCurve;
    [Stored] FloatRange _vertMoveMaxHeight = new(0.08f, 0.12f);
    [Stored] AnimationCurve? _vertMoveCurve;
    [Stored] bool _rotate = true;
    [Stored] float _rotationDuration = 0.2f;
    [Stored] AnimationCurve? _rotationCurve;
    /// <summary>
    /// Index of the template in the generator's prefab array, not a unique key: two copies of one
    /// template share it.
    /// </summary>
    int _id;
    int _order;
    bool _isMoving;
    Transform? _rootTransform;
    Tween _horizMoveTween;
    Tween _vertMoveTween;
    Tween _rotateTween;

    public Transform? bodyTransform { get => _bodyTransform; set => _bodyTransform = value; }
    public SpriteRenderer? bodyRenderer { get => _bodyRenderer; set => _bodyRenderer = value; }
    public BaseAudioClipPlayer? kickAudioPlayer { get => _kickAudioPlayer; set => _kickAudioPlayer = value; }
    public IntRange generationCountRange { get => _generationCount; set => _generationCount = value; }
    public float moveDuration { get => _moveDuration; set => _moveDuration = value; }
    public AnimationCurve? horizMoveCurve { get => _horizMoveCurve; set => _horizMoveCurve = value; }
    public AnimationCurve? vertMoveCurve { get => _vertMoveCurve; set => _vertMoveCurve = value; }
    public AnimationCurve? rotationCurve { get => _rotationCurve; set => _rotationCurve = value; }
    public bool rotate { get => _rotate; set => _rotate = value; }

    public int order => _order;
    public int id => _id;
    public bool isMoving => _isMoving;
    /// <summary>
    /// Rolls anew at each read, so read it once per template and keep the result, as the generator
    /// does; the default range gives 1 or 2.
    /// </summary>
    public int generationCount => _generationCount.Random(inclusive: true);

    /// <summary>
    /// Only x is kept; on restoring, y comes from the generator's left border and z is 0.
    /// </summary>
    public RML_StoneData data => new() { id = _id, order = _order, xPosition = Root.LocalPosition.X };

    Transform Root => _rootTransform ??= Transform;

    public void Init(int id, int order, Vector3 position)
    {
        _id = id;
        _order = order;
        if (_bodyRenderer) _bodyRenderer!.SortingOrder = order;
        _rootTransform = Transform;
        _rootTransform.LocalPosition = position;
    }

    public void Init(RML_StoneData data, float yPosition) => Init(data.id, data.order, new Vector3(data.xPosition, yPosition, 0f));

    public void Kick(IKicker kicker)
    {
        if (_isMoving) return;
        _isMoving = true;
        // The turn has its own duration and may outlast the sideways move, so a tween from the
        // last kick can still be running here.
        KillTweens();
        if (_kickAudioPlayer) _kickAudioPlayer!.Play();
        var direction = kicker.lastKick.direction;
        float length = _horizMoveLength.Random();
        var root = Root;
        // From x = 1 with a length of 0.1, a right kick aims at 1.1 and any other direction at
        // 0.9.
        float targetX = direction == KickDirection.Right ? root.LocalPosition.X + length : root.LocalPosition.X - length;
        _horizMoveTween = root.TweenLocalPositionX(targetX, _moveDuration).SetEase(_horizMoveCurve).OnComplete(OnMoveEnd);
        // The target is the top of the hop and no second tween leads down, so the return to the
        // ground depends on the curve.
        _vertMoveTween = root.TweenLocalPositionY(root.LocalPosition.Y + _vertMoveMaxHeight.Random(), _moveDuration).SetEase(_vertMoveCurve);
        if (_rotate && _bodyTransform)
            _rotateTween = _bodyTransform!.TweenLocalRotation(direction == KickDirection.Right ? kRightRotation : kLeftRotation, _rotationDuration, kRotateMode)
                .SetEase(_rotationCurve);
    }

    void OnMoveEnd() => _isMoving = false;

    void KillTweens()
    {
        _horizMoveTween.Kill();
        _vertMoveTween.Kill();
        _rotateTween.Kill();
    }

    protected override void OnDestroy()
    {
        // Stops the tweens before the transforms they move go away.
        KillTweens();
        base.OnDestroy();
    }
}
