/*
 * Runs the viewer scene from fade in to return. AwakeInternal readies the zones and the book and
 * subscribes to the book's state, then StartInternal brings up the beach sound and starts
 * OpenRoutine, which opens the book once the eclipse has got far enough. When the book reports
 * Closing, CloseRoutine preloads the Master scene, waits for the picture and sound fades, restores
 * the beach volume and loads the scene. The beach volume found at the start is kept throughout,
 * because this scene changes it.
 */
using System;
using System.Collections;
using Engine.Core;
using Engine.Serialization;
using LightweightPostEffects;
using TravelBook;
using VL.Utilities;

/// <summary>
/// The travel-book viewer: a quiet beach where the player leafs through a finished slot's travel book outside the
/// game. It fades in, opens the book once the fade is far enough along, and when the player closes the book fades
/// picture and sound out and returns to the Master scene.
/// </summary>
public sealed class TravelbookViewerManager : BaseSceneManager<TravelbookViewerManager>
{
    public const SceneName kMasterScene = SceneName.Master;
    /// <summary>
    /// OpenRoutine gives a fade that isn't running three frames to begin and stops waiting at its
    /// fourth check, when the count of 3 exceeds 2.
    /// </summary>
    const int kFramesBeforeFadeCounts = 2;

    [Stored] TravelBookController? _travelbookController;
    /// <summary>
    /// The fade's progress must exceed this value, not just equal it, for the book to open before
    /// the fade ends.
    /// </summary>
    [Stored] float _requiredEclipseStartProgress = 0.8f;
    [Stored] UIEclipse? _globalEclipse;
    [Stored] EclipsePreset? _globalEclipseStartPreset;
    [Stored] EclipsePreset? _globalEclipseEndPreset;
    [Stored] BaseLightweightPostEffect? _sceneEclipseEffect;
    [Stored] Entity? _title;
    [Stored] TravelbookViewerOSTController? _ostController;
    [Stored] AudioMixerController? _beachAudioMixerController;
    [Stored] float _beachAudioVolume = 0.25f;
    [Stored] float _beachAudioFadeInDuration = 2f;
    float _origBeachAudioVolume;
    Action<State>? _onBookState;
    /// <summary>
    /// Set when CloseRoutine begins and not cleared, so a further Closing report doesn't start a
    /// second exit.
    /// </summary>
    bool _isLeaving;

    public TravelBookController? travelbookController { get => _travelbookController; set => _travelbookController = value; }
    public float requiredEclipseStartProgress { get => _requiredEclipseStartProgress; set => _requiredEclipseStartProgress = value; }
    public UIEclipse? globalEclipse { get => _globalEclipse; set => _globalEclipse = value; }
    public EclipsePreset? globalEclipseStartPreset { get => _globalEclipseStartPreset; set => _globalEclipseStartPreset = value; }
    public EclipsePreset? globalEclipseEndPreset { get => _globalEclipseEndPreset; set => _globalEclipseEndPreset = value; }
    public BaseLightweightPostEffect? sceneEclipseEffect { get => _sceneEclipseEffect; set => _sceneEclipseEffect = value; }
    public Entity? title { get => _title; set => _title = value; }
    public TravelbookViewerOSTController? ostController { get => _ostController; set => _ostController = value; }
    public AudioMixerController? beachAudioMixerController { get => _beachAudioMixerController; set => _beachAudioMixerController = value; }
    public float origBeachAudioVolume => _origBeachAudioVolume;
    public bool isLeaving => _isLeaving;

    /// <summary>The fade progress at which the book was opened; -1 until then.</summary>
    public float openedAtProgress { get; private set; } = -1f;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        zoneManager?.Init();
        // The book is given the zone manager after that has had its own Init.
        if (zoneManager != null) _travelbookController?.Init(zoneManager);
        if (mainCamera != null && _sceneEclipseEffect != null)
        {
            var effect = mainCamera.Entity.AddComponent<LightweightPostEffectController>();
            effect.effect = _sceneEclipseEffect;
            effect.force = 1f;
        }
        _onBookState ??= OnBookStateChanged;
        // The event is static and outlives this scene's objects, so OnDestroyInternal must remove
        // the same delegate.
        TravelBookController.onStateChanged += _onBookState;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _title?.SetActive(false);
        var beach = _beachAudioMixerController?.server;
        if (beach != null)
        {
            // Read before the volume is set to 0, or CloseRoutine would restore silence.
            _origBeachAudioVolume = beach.masterVolume;
            beach.masterVolume = 0f;
            beach.FadeMasterVolume(_beachAudioVolume, _beachAudioFadeInDuration);
        }
        StartRoutine(OpenRoutine());
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (_onBookState != null) TravelBookController.onStateChanged -= _onBookState;
    }

    IEnumerator OpenRoutine()
    {
        _ostController?.Run();
        // The book is shown before the fade begins and opened separately at the end of this
        // routine.
        _travelbookController?.Show(false);
        if (_globalEclipse != null && _globalEclipseStartPreset != null) EclipseHelper.Fade(_globalEclipse, _globalEclipseStartPreset, null);
        // A fade that has not begun reads as complete, so the progress counts only once the fade is seen running;
        // one that never runs (no fade, or none of any length) opens the book after its first frames.
        bool seenRunning = false;
        // Counts frames in either case, but matters while the fade hasn't yet been seen running.
        int frames = 0;
        while (_globalEclipse != null && _globalEclipseStartPreset != null)
        {
            if (_globalEclipse.isRunning)
            {
                seenRunning = true;
                // Opens the book while the fade is still going, so the two overlap.
                if (_globalEclipse.progress > _requiredEclipseStartProgress) break;
            }
            else if (seenRunning || frames > kFramesBeforeFadeCounts) break;
            frames++;
            yield return null;
        }
        // Without an eclipse there is no progress to read, so the fade is recorded as complete.
        openedAtProgress = _globalEclipse != null ? _globalEclipse.progress : UIEclipse.kMaxProgress;
        _travelbookController?.Open();
    }

    void OnBookStateChanged(State state)
    {
        if (state == State.Closing && !_isLeaving) StartRoutine(CloseRoutine());
    }

    IEnumerator CloseRoutine()
    {
        _isLeaving = true;
        // Started ahead of the fades, so that preloading can use the time they take.
        SceneLoadManager.I.PreloadSceneAsync(kMasterScene);
        var gameplay = GameplayMixerManager.I.server;
        // The sound fade spans the end preset's total duration, or 0 without a preset, and is
        // waited for separately below, since it may outlast the picture.
        gameplay?.FadeMasterVolume(0f, _globalEclipseEndPreset?.totalDuration ?? 0f);
        if (_globalEclipse != null && _globalEclipseEndPreset != null)
        {
            EclipseHelper.Fade(_globalEclipse, _globalEclipseEndPreset, null);
            // A fade just requested may not read as running yet; without this frame the wait below
            // could end at once.
            yield return null;
            while (_globalEclipse.isRunning) yield return null;
        }
        while (gameplay != null && gameplay.isFading) yield return null;
        var beach = _beachAudioMixerController?.server;
        if (beach != null)
        {
            // Put back after the fades have ended and before the scene changes, so the mixer is
            // left at the volume StartInternal found.
            beach.masterVolume = _origBeachAudioVolume;
        }
        SceneLoadManager.I.LoadScene(kMasterScene);
    }
}
