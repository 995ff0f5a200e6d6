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
    OutroBaseStage? _currentStage;
    readonly System.Collections.Generic.List<OutroStageName> _startedStages = new(4);

    public OutroBaseStage[] stages { get => _stages; set => _stages = value ?? Array.Empty<OutroBaseStage>(); }
    public OutroBaseStage? currentStage => _currentStage;
    public OutroCameraSwitcher? cameraSwitcher => _cameraSwitcher;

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
        yield return WaitEndOfFrame.Instance;
        OutroBaseStage? previous = null;
        foreach (var stage in _stages)
        {
            previous?.Hide();
            _currentStage = stage;
            _startedStages.Add(stage.name);
            stage.Run();
            yield return stage.wait;
            previous = stage;
        }
    }
}
