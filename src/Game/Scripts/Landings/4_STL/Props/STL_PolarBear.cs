/*
 * Moves the bear through two poses and a run in two legs, all on one root transform. Sit and Jump
 * each place it, choose its animation and swap which of the two kickables is unlocked. RunAway
 * starts the first leg; its completion calls RunLeft, whose own completion calls Disable, so the
 * exit is a chain of tween callbacks. RunLeft also enables the colliders that OnTriggerEnter
 * relies on. Jump belongs before RunAway, which sets the run animation's speed but does not start
 * that animation.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The ST town's polar bear: it sits in the town (with its hat once the hat quest is done), stands ready to run before
/// the boss race, and after the boss talk runs off right past the screen's edge, comes back left and leaves; on the way
/// back it tells the heroine once that she drives the wrong way.
/// </summary>
public sealed class STL_PolarBear : Behaviour, ITriggerHandler
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kIdleWithHatStateHash = Animator.HashOf("IdleWithHat");
    public static readonly int kRunStateHash = Animator.HashOf("Run");
    public static readonly int kRunSpeedFloatHash = Animator.HashOf("RunSpeed");

    [Stored] float _bodyWidth = 0.2f;
    [Stored] float _runSpeedAnimationMultiplier = 1.5f;
    [Stored] float _runSpeed = 0.3f;
    [Stored] Ease _runEasy = Ease.InSine;
    [Stored] Transform? _sitPoint;
    [Stored] Transform? _jumpPoint;
    [Stored] Transform? _runLeftPoint;
    [Stored] Animator? _animator;
    [Stored] Transform? _movableRoot;
    [Stored] Collider? _selfcollider;
    [Stored] Collider? _dialogueCollider;
    [Stored] BaseDialogue? _wrongDirectionDialogue;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] RevuzeCamera? _revuzeCamera;
    [Stored] KickableMaster? _sitKickable;
    [Stored] KickableMaster? _runKickable;
    Tween _runTween;
    Action? _runLeft;
    Action? _gone;

    public Transform? sitPoint { get => _sitPoint; set => _sitPoint = value; }
    public Transform? jumpPoint { get => _jumpPoint; set => _jumpPoint = value; }
    public Transform? runLeftPoint { get => _runLeftPoint; set => _runLeftPoint = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? movableRoot { get => _movableRoot; set => _movableRoot = value; }
    public Collider? selfcollider { get => _selfcollider; set => _selfcollider = value; }
    public Collider? dialogueCollider { get => _dialogueCollider; set => _dialogueCollider = value; }
    public BaseDialogue? wrongDirectionDialogue { get => _wrongDirectionDialogue; set => _wrongDirectionDialogue = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public RevuzeCamera? revuzeCamera { get => _revuzeCamera; set => _revuzeCamera = value; }
    public KickableMaster? sitKickable { get => _sitKickable; set => _sitKickable = value; }
    public KickableMaster? runKickable { get => _runKickable; set => _runKickable = value; }
    public bool isRunning => _runTween.IsActive;

    Transform root => _movableRoot ?? Transform;

    public void Sit()
    {
        // The isDestroyed test comes first so that the manager's instance is not touched once it
        // is gone; the bear then sits without its hat.
        bool hat = !QuestManager.isDestroyed && QuestManager.I.IsQuestCompleted(QuestName.ST_Hat);
        Play(hat ? kIdleWithHatStateHash : kIdleStateHash);
        if (_sitPoint) root.LocalPosition = _sitPoint!.LocalPosition;
        _sitKickable?.Unlock();
        _runKickable?.Lock();
    }

    public void Jump()
    {
        Play(kRunStateHash);
        if (_jumpPoint) root.LocalPosition = _jumpPoint!.LocalPosition;
        root.FlipLeft();
        _runKickable?.Unlock();
        _sitKickable?.Lock();
    }

    public void Disable() => Entity.SetActive(false);

    /// <summary>
    /// Distance over speed: from 0 to 1.5 at 0.3 takes 5 seconds. The easing makes that an average
    /// speed, not a constant one. A speed of zero or less gives 0 instead of dividing by it.
    /// </summary>
    public float GetRunDuration(float targetPos, float destinationPos) => _runSpeed > 0f ? MathF.Abs(destinationPos - targetPos) / _runSpeed : 0f;

    public void RunAway()
    {
        if (_animator) _animator!.SetFloat(kRunSpeedFloatHash, _runSpeedAnimationMultiplier);
        // The body width carries the root past the edge: an edge at 3 gives a target of 3.2 with
        // the default 0.2.
        float target = RightEdge() + _bodyWidth;
        // Drops a run still in progress, so that two tweens do not pull the same root.
        _runTween.Kill();
        _runTween = root.TweenLocalPositionX(target, GetRunDuration(root.LocalPosition.X, target)).SetEase(_runEasy).OnComplete(_runLeft ??= RunLeft);
    }

    float RightEdge()
    {
        if (_revuzeCamera && _revuzeCamera!.anchors) return _revuzeCamera.anchors![RevuzeCamera.Anchor.Right].X;
        // A town without the rig: the right edge of the scene's main camera.
        var camera = Engine.Rendering.Camera.Main;
        // Half the view's width is the size times the aspect: a camera at 2 with size 1 and aspect
        // 1.5 gives 3.5. With no camera the bear's own position is the edge, so it runs just
        // _bodyWidth.
        return camera != null ? camera.Transform.Position.X + camera.OrthographicSize * camera.Aspect : root.LocalPosition.X;
    }

    void RunLeft()
    {
        root.FlipRight();
        if (_selfcollider) _selfcollider!.Enabled = true;
        if (_dialogueCollider) _dialogueCollider!.Enabled = true;
        // Without a left point the target is the current position, so the duration is 0 and only
        // the disabling at the end remains.
        float target = _runLeftPoint ? _runLeftPoint!.LocalPosition.X : root.LocalPosition.X;
        _runTween = root.TweenLocalPositionX(target, GetRunDuration(root.LocalPosition.X, target)).SetEase(_runEasy).OnComplete(_gone ??= Disable);
    }

    /// <summary>
    /// Only contact with _dialogueCollider counts. Switching both colliders off afterwards keeps
    /// the line from playing again until another RunLeft enables them.
    /// </summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other != _dialogueCollider) return;
        _dialoguePlayer?.Play(_wrongDirectionDialogue);
        if (_selfcollider) _selfcollider!.Enabled = false;
        if (_dialogueCollider) _dialogueCollider!.Enabled = false;
    }

    void Play(int hash)
    {
        if (_animator) _animator!.Play(hash, 0);
    }

    /// <summary>
    /// Stops the tween from moving a destroyed root or calling back into this object.
    /// </summary>
    protected override void OnDestroy() => _runTween.Kill();
}
