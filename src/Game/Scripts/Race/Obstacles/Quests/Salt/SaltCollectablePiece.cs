/*
 * Carries one salt piece through a throw: Explode starts a tweened jump, the jump's completion
 * calls Collect, and a routine then chases the collect point until the piece is close enough.
 * Arrival hides the piece and calls back once, which SaltPile uses to count the piece and its
 * remaining flights. Init must run before the first throw, and RestoreDefaults must run before
 * each further one.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace Quests.SaltInternal;

/// <summary>A salt piece that jumps out of its pile in an arc, spinning, and then flies into the car, shrinking as it arrives.</summary>
public class SaltCollectablePiece : Behaviour
{
    [Stored] SpriteRenderer? _spriteRenderer;
    [Stored] AudioSource? _collectAudio;
    SaltQuestPreset.Collect _collectData = new();
    SaltQuestPreset.Explode _explodeData = new();
    Transform? _vehicleCollectPoint;
    Vector3 _defaultScale = Vector3.One;
    Action? _onCollect;
    Action? _onJumpUpdate;
    Action? _onJumpComplete;
    Tween _jumpTween;
    float _rotationDir = 1f;
    /// <summary>
    /// Only RestoreDefaults clears this. If it were still set at the next throw, the flight would
    /// end on its first pass.
    /// </summary>
    bool _isCollected;
    bool _isFlying;

    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }

    public AudioSource? collectAudio { get => _collectAudio; set => _collectAudio = value; }

    public bool isCollected => _isCollected;

    /// <summary>Thrown out and not yet arrived.</summary>
    public bool isFlying => _isFlying;

    public void Init(SaltQuestPreset preset, Transform? collectPoint, Action onCollect)
    {
        _vehicleCollectPoint = collectPoint;
        // The scale at this moment becomes the full size that shrinking starts from and
        // RestoreDefaults returns to, so Init must not run on a shrunken piece.
        _defaultScale = Transform.LocalScale;
        // Both records are classes shared with the preset, so later changes to their values reach
        // this piece too.
        _collectData = preset.collectablesData.collect;
        _explodeData = preset.collectablesData.explode;
        _onCollect = onCollect;
        if (_spriteRenderer != null)
        {
            var sprite = preset.pilePieceSprite;
            if (sprite != null) _spriteRenderer.Sprite = sprite;
        }
        EnableSpriteRenderer(false);
    }

    public void EnableSpriteRenderer(bool isEnabled)
    {
        if (_spriteRenderer != null) _spriteRenderer.Enabled = isEnabled;
    }

    public void RestoreDefaults()
    {
        // The jump and the flight are stopped before the reset, since either would go on moving
        // the piece away from its resting place.
        TweenUtility.KillSafe(_jumpTween);
        StopAllRoutines();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = _defaultScale;
        _isCollected = false;
        _isFlying = false;
        EnableSpriteRenderer(false);
    }

    public void Explode()
    {
        EnableSpriteRenderer(true);
        _isFlying = true;
        var o = _explodeData.offsetRange.Random();
        _rotationDir = RandomUtility.RandomPick(-1f, 1f);
        float distance = new Vector2(o.X, o.Y).Length();
        // Timed by the straight distance, not the arc: an offset of (0.3, 0.4) is 0.5 long and
        // takes 0.33 seconds at speed 1.5. A speed of zero gives a zero duration instead of a
        // division by zero.
        float duration = _explodeData.moveSpeed > 0f ? distance / _explodeData.moveSpeed : 0f;
        // The delegates are kept in fields, so repeated throws don't allocate new ones.
        _jumpTween = Transform.TweenLocalJump(Transform.LocalPosition + o, _explodeData.force, 1, duration)
            .OnUpdate(_onJumpUpdate ??= Rotate).OnComplete(_onJumpComplete ??= Collect);
    }

    void Rotate()
    {
        float degrees = Time.DeltaTime * _explodeData.rotateSpeed * _rotationDir;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    public void Collect() => StartRoutine(CollectRoutine());

    IEnumerator CollectRoutine()
    {
        while (true)
        {
            // Arrival is handled one pass after it is detected, so the piece is still shown at the
            // car before it disappears.
            if (_isCollected)
            {
                EnableSpriteRenderer(false);
                _collectAudio?.Play();
                _isFlying = false;
                _onCollect?.Invoke();
                yield break;
            }
            // Read again on each pass because the car keeps moving. Without a collect point the
            // piece is its own target and arrives at once.
            var target = _vehicleCollectPoint != null ? _vehicleCollectPoint.Position : Transform.Position;
            var p = Transform.Position;
            var to = new Vector2(target.X - p.X, target.Y - p.Y);
            float step = _collectData.speed * Time.DeltaTime;
            float length = to.Length();
            // Snaps to the target when it is within one step, so a fast piece can't overshoot and
            // circle it. At speed 12 and 60 frames a second a step is 0.2, wider than the default
            // threshold of 0.1. The zero check avoids dividing by a zero length.
            var moved = length <= step || length == 0f ? new Vector2(target.X, target.Y) : new Vector2(p.X, p.Y) + to / length * step;
            Transform.Position = new Vector3(moved, 0f);
            float d = new Vector2(target.X - moved.X, target.Y - moved.Y).Length();
            AdjustScale(d);
            Rotate();
            if (d < _collectData.collectThreshold) _isCollected = true;
            yield return null;
        }
    }

    void AdjustScale(float d)
    {
        float far = _collectData.scaleChangeThreshold;
        if (d > far) return;
        float near = _collectData.collectThreshold;
        // Runs from 0 at the far threshold to 1 at the near one: with 1 and 0.1, a distance of
        // 0.55 gives 0.5, so a scale of 1 heading for 0.4 becomes 0.7. Equal thresholds keep the
        // full size.
        float a = near == far ? 0f : Math.Clamp((d - far) / (near - far), 0f, 1f);
        Transform.LocalScale = _defaultScale + (_collectData.collectScale - _defaultScale) * a;
    }
}
