using System;
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// The outro closes the main story: the deer in the fog, the main stage with Ruz and the Crowman, the credits and a
/// final still view, one after another, each with its own camera. The scene loads no other scene: leaving the
/// credits opens the master menu on the journey selection, and the end stage stays behind it.
/// </summary>
public sealed class OutroManager : BaseSceneManager<OutroManager>
{
    [Stored] OutroBaseStage[] _stages = Array.Empty<OutroBaseStage>();
    OutroCameraSwitcher? _cameraSwitcher;
    OutroSpecialScenePhotoModeHelper? _photoModeHelper;
    OutroBaseStage? _currentStage;
    readonly System.Collections.Generic.List<OutroStageName> _startedStages = new(4);

    public OutroBaseStage[] stages { get => _stages; set => _stages = value ?? Array.Empty<OutroBaseStage>(); }
    public OutroBaseStage? currentStage => _currentStage;
    public OutroCameraSwitcher? cameraSwitcher => _cameraSwitcher;
    public OutroSpecialScenePhotoModeHelper? photoModeHelper => _photoModeHelper;

    /// <summary>The stages started so far, in order.</summary>
    public System.Collections.Generic.IReadOnlyList<OutroStageName> startedStages => _startedStages;

    /// <summary>The camera of the stage that renders, or none.</summary>
    public override Camera? activeCamera => _cameraSwitcher?.slave?.camera;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        zoneManager?.Init();
        _cameraSwitcher = new OutroCameraSwitcher();
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        LocalizationManager.I.RefreshLocalizables();
        foreach (var stage in _stages)
        {
            stage.Init(_cameraSwitcher!);
            stage.Hide();
        }
        StartRoutine(RunRoutine());
    }

    IEnumerator RunRoutine()
    {
        // By the end of the first frame the base has made the scene's photo-mode controller.
        yield return WaitEndOfFrame.Instance;
        TakePhotoModeHelper();
        OutroBaseStage? previous = null;
        foreach (var stage in _stages)
        {
            previous?.Hide();
            _currentStage = stage;
            _startedStages.Add(stage.name);
            stage.Run();
            _photoModeHelper?.SetStage(stage.name);
            yield return stage.wait;
            previous = stage;
        }
    }

    /// <summary>The scene's photo mode must use the outro's helper: a photo-mode controller with another one is a set-up error.</summary>
    void TakePhotoModeHelper()
    {
        var controller = PhotoModeManager.controller;
        if (controller == null) return;
        _photoModeHelper = controller.helper as OutroSpecialScenePhotoModeHelper;
        if (_photoModeHelper == null)
            throw new NullReferenceException(string.Format("Wrong PhotoModeHelper is used. Must be of type '{0}'", nameof(OutroSpecialScenePhotoModeHelper)));
    }
}
