using System;
using Engine.Resources;
using VL.Items;
using VL.Landings;
using VL.Utilities;

namespace VL.Intro;

public sealed partial class IntroManager
{
    bool _isLeaving;

    /// <summary>Set once the scene has begun to leave for the next one.</summary>
    public bool isLeaving => _isLeaving;

    /// <summary>The dialogue's end: straight to the tutorial, or, when a slot has finished it, the question whether to play it.</summary>
    void End()
    {
        if (!SaveManager.I.isTutorialCompleteInAnySlot)
        {
            SwitchSceneThroughEclipse(SceneName.Tutorial, _tutorialEclipsePreset, null);
            return;
        }
        CoroutineUtility.InvokeFrameEnd(this, OpenSkipPopup);
    }

    void OpenSkipPopup()
    {
        var popup = PopupWindow.I;
        if (popup == null)
        {
            SwitchSceneThroughEclipse(SceneName.Tutorial, _tutorialEclipsePreset, null);
            return;
        }
        popup.Open(kPlayTutorialLocalizationKey, PlayTutorial, SkipTutorial, ButtonName.Play, ButtonName.No, false, CloseButton.Both, true);
        if (_popupPlayBacklight != null) zoneManager?.ShowBacklight(ZoneName.Popup, _popupPlayBacklight);
    }

    void PlayTutorial() => SwitchSceneThroughEclipse(SceneName.Tutorial, _tutorialEclipsePreset, null);

    void SkipTutorial() => SwitchSceneThroughEclipse(SceneName.NFL, _landingEclipsePreset, WriteSkip);

    /// <summary>The slot as if the tutorial had been played; written by the scene change that follows.</summary>
    public static void WriteSkip()
    {
        var slot = SaveManager.I.activeSlot;
        slot.tutorialState = TutorialState.Complete;
        slot.isCarRepaired = true;
        slot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        ItemManager.I.OpenRandomLookItem();
        ItemManager.I.OpenRandomGearItem();
        CoopManager.I.access = CoopAccess.Unlocked;
    }

    void SwitchSceneThroughEclipse(SceneName sceneName, EclipsePreset? preset, Action? callback)
    {
        if (_isLeaving) return;
        _isLeaving = true;
        zoneManager?.Disable();
        var loader = SceneLoadManager.I;
        loader.PreloadSceneAsync(sceneName);
        GameplayMixerManager.I.server?.FadeMasterVolume(0f, preset?.totalDuration ?? 0f);
        void Load()
        {
            callback?.Invoke();
            loader.LoadScene(sceneName);
        }
        if (_eclipse != null && preset != null) EclipseHelper.Fade(_eclipse, preset, Load);
        else Load();
    }
}
