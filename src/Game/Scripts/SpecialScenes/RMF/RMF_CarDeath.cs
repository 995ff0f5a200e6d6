/*
 * Shows the dead car with the sprite of the player's current car, turns it to ash on request and
 * hides it when the scene manager's grave part starts. Arrive and Ash each begin a step, and the
 * matching AnimEvent method ends it by marking an await trigger. With an animator those methods
 * must be called from outside this class; without one, delayed calls run them.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

/// <summary>Ruz's dead car: it is shown, then turns to ash. Without an animator, arriving and the ash each take <see cref="kStepDuration"/>.</summary>
public sealed class RMF_CarDeath : Behaviour
{
    public const float kStepDuration = 0.8f;
    public static readonly int kAshTriggerHash = Animator.HashOf("Ash");

    [Stored] Animator? _animator;
    [Stored] RMF_CarSpritesContainer? _carSpritesContainer;
    [Stored] SpriteRenderer? _skeletonSpriteRenderer;
    [Stored] PhraseAwaitTrigger? _arriveAwait;
    [Stored] PhraseAwaitTrigger? _becomeAshAwait;
    RMF_Manager? _sceneManager;
    Action? _onGravePart;

    public Animator? animator { get => _animator; set => _animator = value; }
    public RMF_CarSpritesContainer? carSpritesContainer { get => _carSpritesContainer; set => _carSpritesContainer = value; }
    public SpriteRenderer? skeletonSpriteRenderer { get => _skeletonSpriteRenderer; set => _skeletonSpriteRenderer = value; }
    public PhraseAwaitTrigger? arriveAwait { get => _arriveAwait; set => _arriveAwait = value; }
    public PhraseAwaitTrigger? becomeAshAwait { get => _becomeAshAwait; set => _becomeAshAwait = value; }
    public bool isAsh { get; private set; }

    protected override void Awake()
    {
        // If the container has no entry for the current car, the renderer keeps the sprite it
        // already has.
        if (_carSpritesContainer != null && _skeletonSpriteRenderer != null && _carSpritesContainer.TryGetValue(CarManager.I.carName, out var sprite))
            _skeletonSpriteRenderer.Sprite = sprite;
        _sceneManager = RMF_Manager.I;
        // Kept in a field because OnDestroy must remove the very delegate that was added; a
        // second, identical lambda would not match it.
        _onGravePart ??= () => Entity.SetActive(false);
        if (_sceneManager != null) _sceneManager.onGravePartStarted += _onGravePart;
    }

    protected override void OnDestroy()
    {
        if (_sceneManager != null && _sceneManager && _onGravePart != null) _sceneManager.onGravePartStarted -= _onGravePart;
    }

    public void Arrive()
    {
        Entity.SetActive(true);
        // Only the case without an animator is timed here: the arrival is then marked 0.8 seconds
        // after the car is shown.
        if (_animator == null) Tweens.DelayedCall(kStepDuration, AnimEvent_OnArrive);
    }

    public void Ash()
    {
        _animator?.SetTrigger(kAshTriggerHash);
        if (_animator != null) return;
        // Without its animation the car fades to a grey heap of ash.
        if (_skeletonSpriteRenderer != null) _skeletonSpriteRenderer.TweenColor(new Color(0.45f, 0.45f, 0.45f, 0.35f), kStepDuration);
        // Uses the same 0.8 seconds as the colour tween, so the ash is reported as the fade ends,
        // and also when there is no renderer to fade.
        Tweens.DelayedCall(kStepDuration, AnimEvent_OnAsh);
    }

    public void AnimEvent_OnArrive() => _arriveAwait?.MarkAsReady();

    public void AnimEvent_OnAsh()
    {
        // Set before the trigger is marked, so whatever the trigger releases already sees the car
        // as ash.
        isAsh = true;
        _becomeAshAwait?.MarkAsReady();
    }
}
