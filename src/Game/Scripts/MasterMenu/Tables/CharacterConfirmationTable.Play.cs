/*
 * Takes the table from a press of Play or Travelbook to the loaded scene. Both handlers pass the
 * shared _isStarting guard and lock input before they choose a path. The travelbook, and a slot
 * whose tutorial state is Race or Complete, load through LoadSceneCoroutine behind a screen fade.
 * Other slots go to the intro through EmptySlotPlayCoroutine. Both coroutines clear the guard just
 * before they hide the menu.
 */
using System.Collections;
using Engine.Routines;
using VL.Utilities;

namespace MasterMenuInternal;

public sealed partial class CharacterConfirmationTable
{
    bool _isStarting;

    /// <summary>True from the press of Play until the menu hides, or until a journey that could not be stored gives Play back.</summary>
    public bool isStarting => _isStarting;

    public void OnPlayButtonClick()
    {
        // Without a portrait there is no slot index to start from, so the press is dropped before
        // anything is locked.
        if (_isStarting || _portrait == null) return;
        _isStarting = true;
        LockInteraction();
        owner?.LockInteraction();
        _playButtonBacklight?.Lock();
        var slot = SaveManager.I.GetSlot(_portrait.slotIndex);
        if (slot.tutorialState is TutorialState.Race or TutorialState.Complete) StartRoutine(OnGameProgressedSlotPlayCoroutine());
        else OnIntroSlotPlay(slot);
    }

    public void OnTravelbookButtonClick()
    {
        if (_isStarting) return;
        _isStarting = true;
        LockInteraction();
        owner?.LockInteraction();
        StartRoutine(LoadSceneCoroutine(SceneName.TravelbookViewer));
    }

    // The journey is created and written before anything of the intro starts, so a start is never shown for a
    // journey that was not stored: when the write fails the slot is put back as it was and Play can be pressed again.
    void OnIntroSlotPlay(SaveSlot slot)
    {
        var color = _portrait?.card != null ? _portrait.card.color : SlotCardColor.NONE;
        // Only a slot in state None is created and written here; a slot in a later state that
        // still leads to the intro skips the write.
        if (slot.tutorialState == TutorialState.None && !CreateJourney(slot.slotID, color))
        {
            _isStarting = false;
            NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data(kJourneyNotSavedLocalizationKey),
                BaseNotification.kDefaultDuration), NotificationPriority.Default);
            // Undoes the three locks taken in OnPlayButtonClick; leaving one in place could keep
            // Play from being pressed again.
            owner?.UnlockInteraction();
            UnlockInteraction();
            _playButtonBacklight?.Unlock();
            return;
        }
        owner?.slotCardController?.GrabCardColor(color);
        LockInteraction();
        StartRoutine(EmptySlotPlayCoroutine());
    }

    static bool CreateJourney(int slotID, SlotCardColor color)
    {
        var saves = SaveManager.I;
        saves.CreateSlot(slotID, color);
        if (saves.Save()) return true;
        saves.ClearSlot(slotID);
        return false;
    }

    IEnumerator EmptySlotPlayCoroutine()
    {
        var loader = SceneLoadManager.I;
        var scene = owner != null ? owner.sceneLoader.sceneToLoad : SceneName.Intro;
        loader.PreloadSceneAsync(scene);
        owner?.sceneLoader.StartScene();
        owner?.ambienceAudioController?.Stop(kAmbienceStopDuration);
        var pause = TouchscreenPauseButton.isDestroyed ? null : TouchscreenPauseButton.I;
        if (pause != null) pause.isLocked = true;
        var preload = loader.preloadAwait;
        if (preload != null) yield return preload;
        yield return loader.postloadAwait;
        yield return _introExtraSmoothDelay;
        _isStarting = false;
        MasterMenu.I.SlideDownAndHide();
        // The pause button may have been destroyed during the waits above, so it is checked again
        // before it is unlocked.
        if (pause != null && !TouchscreenPauseButton.isDestroyed) pause.isLocked = false;
    }

    IEnumerator OnGameProgressedSlotPlayCoroutine()
    {
        var scene = owner != null ? owner.sceneLoader.sceneToLoad : SceneName.NFL;
        // The load is stepped by hand so that the slider jumps only after the whole load, its Hide
        // call included, has run.
        var load = LoadSceneCoroutine(scene);
        while (load.MoveNext()) yield return load.Current;
        owner?.tableSlider?.JumpToIngame();
    }

    IEnumerator LoadSceneCoroutine(SceneName scene)
    {
        var loader = SceneLoadManager.I;
        loader.PreloadSceneAsync(scene);
        var eclipse = owner?.eclipse;
        var preset = _eclipsePresetContainer != null ? _eclipsePresetContainer.Get(scene) : null;
        // Without a preset no fade is started here and the ambience is given 0 seconds to stop.
        float fade = preset != null ? preset.totalDuration : 0f;
        if (eclipse != null && preset != null) EclipseHelper.Fade(eclipse, preset, null);
        owner?.ambienceAudioController?.Stop(fade);
        while (eclipse != null && eclipse.isRunning) yield return null;
        loader.LoadScene(scene);
        yield return loader.postloadAwait;
        eclipse?.Hide();
        _isStarting = false;
        owner?.Hide(true, 0f, null);
    }
}
