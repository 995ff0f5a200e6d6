/*
 * Plays a chain of steps in which each one starts the next from its end callback. Init copies the
 * art template under the holder, looks up its bag position and leaves everything hidden; Run must
 * come after it. From Run control passes through the camera move, Show, Shrink, Put and Eclipse to
 * Complete, by tween callbacks, routines and timed calls. Optional parts that are absent are
 * skipped or replaced by a plain wait, so the chain still reaches its end. Waiting routines and
 * listeners learn of the end through the completion flag and the event, both set off in Complete.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Items;
using VL.Utilities;

/// <summary>
/// The art-found presentation: the camera rises, the won art slides into view with its title and
/// sound, reacts, shrinks and drops into the bag, and the screen fades to black while the sound fades
/// out; then <see cref="onComplete"/>. Every delay and tween runs on scaled time. A presentation whose
/// art or bag position is missing from its data cannot show anything: it completes at once when run,
/// so a scene waiting for it still moves on.
/// </summary>
public class ArtifactPresentationController : Behaviour
{
    /// <summary>
    /// Seconds, in order of play, after the camera move. The shrink's scale and move start
    /// together, so with these defaults the bag comes to rest after 2 s of the 3 s scale.
    /// </summary>
    public const float kDefaultShowDuration = 3f;
    public const float kDefaultShrinkDelay = 2f;
    public const float kDefaultShrinkScaleDuration = 3f;
    public const float kDefaultShrinkMoveDuration = 2f;
    public const float kDefaultPutDelay = 1f;
    public const float kDefaultPutDuration = 2f;
    public const float kDefaultEclispeDuration = 3f;

    /// <summary>Keeps a routine waiting until the presentation has completed.</summary>
    public sealed class Wait : CustomWait
    {
        readonly ArtifactPresentationController _owner;

        public Wait(ArtifactPresentationController owner) => _owner = owner;

        /// <summary>
        /// Also true before Run, so a routine may start waiting before the presentation is played.
        /// </summary>
        public override bool KeepWaiting => !_owner._isComplete;
    }

    /// <summary>
    /// Raised once. Run can raise it before returning when Init failed or was not called, so
    /// subscribe before calling Run.
    /// </summary>
    public event Action? onComplete;

    [Stored] UIEclipse? _eclipse;
    [Stored] Canvas? _canvas;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] AudioSource? _audio;
    [Stored] Text? _titleText;
    [Stored] Localizable? _titleLocalizable;
    [Stored] RectTransform? _bagStopPoint;
    [Stored] RectTransform? _bag;
    [Stored] RectTransform? _artifact;
    [Stored] ArtifactContainer? _container;
    [Stored] float _presentationShowDuration;
    [Stored] float _presentationShrinkDelay;
    [Stored] float _presentationShrinkScaleDuration;
    [Stored] float _presentationShrinkMoveDuration;
    [Stored] float _presentationPutDelay;
    [Stored] float _presentationPutDuration;
    [Stored] float _eclipseDuration;

    ArtifactPresentationPosition[] _positions = Array.Empty<ArtifactPresentationPosition>();
    Art.Presentation _presentation;
    Transform? _cameraTransform;
    RectTransform? _stopPoint;
    Art? _art;
    ArtifactPresentationEffect? _effect;
    /// <summary>
    /// Camera move of the prepared art, copied from its presentation data in PrepareArt.
    /// </summary>
    float _moveUpHeight;
    float _moveUpDelay;
    float _moveUpDuration;
    bool _isInited;
    bool _isComplete;
    /// <summary>
    /// Set when Run begins, whereas _isComplete is set at the end; a second Run in between must not
    /// start a second chain.
    /// </summary>
    bool _isRun;
    // Not copied with the object: a copy's wait must watch the copy.
    [NonSerialized] readonly Wait _wait;
    /// <summary>
    /// Shared by the camera move, the slide into view and the drop into the bag, which follow one
    /// another, so one handle is enough. The title and the bag move alongside other steps and need
    /// their own.
    /// </summary>
    Tween _tween;
    Tween _titleTween;
    Tween _bagTween;

    public ArtifactPresentationController()
    {
        _presentationShowDuration = kDefaultShowDuration;
        _presentationShrinkDelay = kDefaultShrinkDelay;
        _presentationShrinkScaleDuration = kDefaultShrinkScaleDuration;
        _presentationShrinkMoveDuration = kDefaultShrinkMoveDuration;
        _presentationPutDelay = kDefaultPutDelay;
        _presentationPutDuration = kDefaultPutDuration;
        _eclipseDuration = kDefaultEclispeDuration;
        _wait = new Wait(this);
    }

    public Wait wait => _wait;
    public RectTransform rectTransform => Entity.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The art presentation '{Entity.Name}' has no rectangle.");
    public bool isInited => _isInited;
    public bool isComplete => _isComplete;
    public Art? art => _art;
    public ArtifactPresentationEffect? effect => _effect;
    public RectTransform? stopPoint => _stopPoint;

    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public Canvas? canvas { get => _canvas; set => _canvas = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public AudioSource? audio { get => _audio; set => _audio = value; }
    public Text? titleText { get => _titleText; set => _titleText = value; }
    public Localizable? titleLocalizable { get => _titleLocalizable; set => _titleLocalizable = value; }
    public RectTransform? bagStopPoint { get => _bagStopPoint; set => _bagStopPoint = value; }
    public RectTransform? bag { get => _bag; set => _bag = value; }
    public RectTransform? artifact { get => _artifact; set => _artifact = value; }
    public ArtifactContainer? container { get => _container; set => _container = value; }
    /// <summary>
    /// Each duration is read when its step starts, so a change during the presentation affects only
    /// steps that have not begun.
    /// </summary>
    public float presentationShowDuration { get => _presentationShowDuration; set => _presentationShowDuration = value; }
    public float presentationShrinkDelay { get => _presentationShrinkDelay; set => _presentationShrinkDelay = value; }
    public float presentationShrinkScaleDuration { get => _presentationShrinkScaleDuration; set => _presentationShrinkScaleDuration = value; }
    public float presentationShrinkMoveDuration { get => _presentationShrinkMoveDuration; set => _presentationShrinkMoveDuration = value; }
    public float presentationPutDelay { get => _presentationPutDelay; set => _presentationPutDelay = value; }
    public float presentationPutDuration { get => _presentationPutDuration; set => _presentationPutDuration = value; }
    public float eclipseDuration { get => _eclipseDuration; set => _eclipseDuration = value; }

    protected override void Awake()
    {
        // Only the alpha changes, the colour stays. SetState merely enables the text, so the title
        // remains invisible until Shrink fades it in.
        if (_titleText != null) _titleText.Color = _titleText.Color with { a = 0f };
    }

    /// <summary>Prepares the art <paramref name="name"/>, its bag position and the camera; the presentation stays hidden until <see cref="Run"/>.</summary>
    public void Init(ArtName name, Transform? cameraTransform, Camera? camera)
    {
        // Both lookups run before the test, so the warning can name both missing parts. If only
        // the position is missing, the art copy already exists but PrepareArt has hidden it.
        bool hasArt = PrepareArt(name);
        bool hasPosition = FindPosition(name);
        _isInited = hasArt && hasPosition;
        if (!_isInited)
        {
            Log.Warning($"The art presentation '{Entity.Name}' cannot show {name}: {(hasArt ? "" : "its art is missing from the container")}{(hasArt || hasPosition ? "" : " and ")}{(hasPosition ? "" : "no bag position is named after it")}. It will complete at once.");
            return;
        }
        if (_canvas != null) _canvas.WorldCamera = camera;
        _cameraTransform = cameraTransform;
        SetState(false);
    }

    /// <summary>
    /// Makes the art and its optional effect from the container's template and copies the camera
    /// timings. Returns false, with nothing created, when there is no container, no entry or an
    /// entry without a template.
    /// </summary>
    bool PrepareArt(ArtName name)
    {
        Art template = null!;
        if (_container == null || !_container.TryGet(name, ref template) || template == null) return false;
        _presentation = template.presentation;
        // The copies go under the sliding holder so that they move with it; without one they sit
        // directly under this object.
        var holder = _artifact != null ? _artifact.Transform : Transform;
        _art = EngineObject.Instantiate(template, holder);
        _art.SetView(Art.ArtView.Receive);
        if (_presentation.effect != null)
        {
            _effect = EngineObject.Instantiate(_presentation.effect, holder);
            // The copy is switched on here in case its template is stored inactive; it runs only
            // when Run reaches it.
            _effect.Entity.SetActive(true);
        }
        _titleLocalizable?.Refresh(_presentation.titleKey);
        _moveUpHeight = _presentation.moveUpHeight;
        _moveUpDelay = _presentation.moveUpDelay;
        _moveUpDuration = _presentation.moveUpDuration;
        SetState(false);
        return true;
    }

    /// <summary>
    /// Searches the children, inactive ones included, and takes the first marker with this name. If
    /// that marker has no rectangle the search ends with false; later markers of the same name are
    /// not tried.
    /// </summary>
    bool FindPosition(ArtName name)
    {
        var found = new List<ArtifactPresentationPosition>();
        Entity.GetComponentsInChildren(found, true);
        _positions = found.ToArray();
        for (int i = 0; i < _positions.Length; i++)
        {
            if (_positions[i].name != name) continue;
            _stopPoint = _positions[i].Entity.GetComponent<RectTransform>();
            return _stopPoint != null;
        }
        return false;
    }

    public void SetState(bool state)
    {
        if (_art != null) _art.Entity.SetActive(state);
        if (_titleText != null) _titleText.Enabled = state;
        if (_canvasGroup != null) _canvasGroup.Alpha = state ? 1f : 0f;
    }

    /// <summary>Unlocks the art and plays the presentation once; without its data it completes at once.</summary>
    public void Run()
    {
        if (_isRun) return;
        _isRun = true;
        if (!_isInited)
        {
            Complete();
            return;
        }
        // Not null here: _isInited is true only after PrepareArt has made the copy.
        var art = _art!;
        // The unlock comes before any animation, so it does not depend on the presentation being
        // played to its end.
        ItemManager.I.UnlockArt(art.artName);
        art.OnBeforePresentation();
        SetState(true);
        PlaySound();
        if (_cameraTransform != null)
        {
            // Moves by an offset, not to a fixed height, so the camera may start anywhere.
            _tween = _cameraTransform.TweenBlendableMoveBy(new Vector3(0f, _moveUpHeight, 0f), _moveUpDuration)
                .SetEase(Ease.InOutSine).SetDelay(_moveUpDelay).OnComplete(Show);
        }
        else
        {
            // Without a camera the same time passes before Show: a delay of 0.5 s and a move of
            // 1.5 s give 2 s.
            CoroutineUtility.Invoke(this, Show, _moveUpDelay + _moveUpDuration);
        }
        _effect?.Run();
    }

    void PlaySound()
    {
        var sound = _presentation.sound;
        if (sound == null || _audio == null) return;
        _audio.Clip = sound;
        if (_presentation.soundDelay <= 0f) _audio.Play();
        else CoroutineUtility.Invoke(this, _audio.Play, _presentation.soundDelay);
    }

    void Show()
    {
        // With no holder there is nothing to slide, so the chain goes straight on to the shrink.
        if (_artifact == null)
        {
            StartRoutine(Shrink());
            return;
        }
        // The holder slides from wherever its layout placed it to anchored y 0.
        _tween = _artifact.TweenAnchorPosY(0f, _presentationShowDuration).SetEase(Ease.OutSine).OnComplete(StartShrink);
    }

    void StartShrink() => StartRoutine(Shrink());

    IEnumerator Shrink()
    {
        yield return new WaitSeconds(_presentationShrinkDelay);
        var art = _art!;
        art.OnPresentation();
        // StartPut, called back by the art, is what continues the chain. The title and bag tweens
        // below only run alongside and start nothing.
        art.ScaleToBag(_presentationShrinkScaleDuration, StartPut);
        if (_titleText != null) _titleTween = _titleText.TweenAlpha(1f, _presentationShrinkScaleDuration);
        if (_bag != null && _bagStopPoint != null)
            _bagTween = _bag.TweenAnchorPosY(InParentOf(_bag, _bagStopPoint), _presentationShrinkMoveDuration);
    }

    void StartPut() => StartRoutine(Put());

    IEnumerator Put()
    {
        yield return new WaitSeconds(_presentationPutDelay);
        // The target height is measured once, as the tween starts. If the stop point moves with
        // the bag, the bag must be at rest by now: with the defaults it needs 2 s, less than the 3
        // s scale plus this 1 s delay.
        if (_artifact != null && _stopPoint != null)
            _tween = _artifact.TweenAnchorPosY(InParentOf(_artifact, _stopPoint), _presentationPutDuration).SetEase(Ease.InSine).OnComplete(Eclipse);
        else Eclipse();
    }

    void Eclipse()
    {
        // The volume and the black screen fade over the same duration, so completion comes when
        // both are done.
        GameplayMixerManager.I.server?.FadeMasterVolume(0f, _eclipseDuration, 0f, false, Ease.Linear);
        if (_eclipse == null)
        {
            // Without an eclipse the sound still needs its fade time before Complete stops it.
            CoroutineUtility.Invoke(this, Complete, _eclipseDuration);
            return;
        }
        _eclipse.From(0f).To(1f).During(_eclipseDuration).RespectTimeScale().OnComplete(Complete).Fade();
    }

    void Complete()
    {
        if (_isComplete) return;
        // Set before the event, so a listener that reads isComplete already sees true.
        _isComplete = true;
        _audio?.Stop();
        onComplete?.Invoke();
    }

    /// <summary>The y of <paramref name="target"/> as an anchored y of <paramref name="rect"/>, in the space of its parent.</summary>
    static float InParentOf(RectTransform rect, RectTransform target)
    {
        var parent = rect.Transform.Parent;
        var world = target.Transform.Position;
        float parentY = parent != null ? parent.InverseTransformPoint(world).Y : world.Y;
        // Adds the distance to travel in parent space to the current anchored y, since anchored
        // and local y differ by a constant offset. With anchored y 50, local y -150 and the target
        // at 30, the result is 50 + 30 + 150 = 230: a move of 180, which brings local y to 30.
        return rect.AnchoredPosition.Y + parentY - rect.Transform.LocalPosition.Y;
    }

    /// <summary>
    /// Kills the tweens so that none goes on moving the camera or calls back into a destroyed
    /// presentation.
    /// </summary>
    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_tween);
        TweenUtility.KillSafe(_titleTween);
        TweenUtility.KillSafe(_bagTween);
    }
}
