using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// Leaves the race scene for the biome's race again or for the next scene, through the shell's loader:
/// with a save indicator, a screen fade and a fade of the master volume, or at once. Every way out of a
/// race goes through here; a switch in progress ends with a scene load, and nothing cancels it.
/// </summary>
public class RaceSceneSwitcher : Behaviour
{
    /// <summary>Which scene a switch loads.</summary>
    public enum Destination
    {
        Current = 0,
        Next = 1,
    }

    [Stored] BaseRaceSceneSwitcherConfig? _config;
    [Stored] SceneNameStableEnum _currentBiomeScene = new();
    [Stored] SceneNameStableEnum _nextBiomeScene = new();
    [Stored] UIEclipse? _eclipse;
    [NonSerialized] Routine? _switchRoutine;

    /// <summary>The fade timing; setting none keeps the previous config.</summary>
    public BaseRaceSceneSwitcherConfig config
    {
        get => _config ??= new RaceSceneSwitcherConfig();
        set
        {
            if (value != null) _config = value;
        }
    }

    public SceneName currentBiomeScene
    {
        get => _currentBiomeScene.value;
        set => _currentBiomeScene.value = value;
    }

    public SceneName nextBiomeScene
    {
        get => _nextBiomeScene.value;
        set => _nextBiomeScene.value = value;
    }

    public UIEclipse? eclipse
    {
        get => _eclipse;
        set => _eclipse = value;
    }

    /// <summary>True from an accepted switch until the scene is gone.</summary>
    public bool isSwitching => _switchRoutine != null;

    /// <summary>The scene a switch to <paramref name="destination"/> loads.</summary>
    public SceneName GetScene(Destination destination) => destination == Destination.Next ? nextBiomeScene : currentBiomeScene;

    /// <summary>
    /// Starts the way out; false (the caller keeps control) while this switcher is switched off, and while
    /// a switch already runs, so a second way out cannot load a second scene over the first.
    /// </summary>
    public bool Switch(Destination destination, bool withEclipse, bool withQuickHint)
    {
        if (!IsActiveAndEnabled || _switchRoutine != null) return false;
        _switchRoutine = StartRoutine(SwitchRoutine(GetScene(destination), withEclipse, withQuickHint));
        return true;
    }

    /// <summary>The last step of a switch; the shell's loader takes the scene from here.</summary>
    protected virtual void LoadScene(SceneName scene) => SceneLoadManager.I.LoadScene(scene);

    IEnumerator SwitchRoutine(SceneName scene, bool withEclipse, bool withQuickHint)
    {
        if (withEclipse)
        {
            var server = GameplayMixerManager.isDestroyed ? null : GameplayMixerManager.I.server;
            var settings = config;
            if (!SaveIndicator.isDestroyed) SaveIndicator.I.Show();
            if (_eclipse && settings.eclipsePreset != null) EclipseHelper.Fade(_eclipse!, settings.eclipsePreset, null);
            server?.FadeMasterVolume(0f, settings.audioFadeDuration, settings.audioFadeDelay, false, Ease.Linear);
            if (withQuickHint && !QuickHintManager.isDestroyed)
            {
                // A tip fades in over the way out; the scene waits until it can be read.
                var hints = QuickHintManager.I;
                hints.Show();
                if (hints.waitForFadeIn is { } fadeIn) yield return fadeIn;
            }
            while (_eclipse && _eclipse!.isRunning) yield return null;
            while (server != null && server.isFading) yield return null;
        }
        LoadScene(scene);
    }
}
