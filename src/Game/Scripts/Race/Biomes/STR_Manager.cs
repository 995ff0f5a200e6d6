using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

/// <summary>
/// The Steppe's usual race: its event gate starts after the usual start and the drum presentation's shared
/// state is cleared; the gate and the pants quest switch the environment off. While the drum presentation
/// runs, its camera is the scene's active camera.
/// </summary>
public sealed class STR_Manager : BaseUsualRaceManager
{
    [Stored] STEGate_Trigger? _eventGateTrigger;
    [Stored] Behaviour?[] _hiddableEnvironmentGenerators = Array.Empty<Behaviour?>();
    [Stored] ItemPresentationSharedData? _drumPresentationSharedData;

    public STEGate_Trigger? eventGateTrigger { get => _eventGateTrigger; set => _eventGateTrigger = value; }

    public ItemPresentationSharedData? drumPresentationSharedData { get => _drumPresentationSharedData; set => _drumPresentationSharedData = value; }

    public override Camera? activeCamera =>
        _drumPresentationSharedData != null && _drumPresentationSharedData.isRunning ? _drumPresentationSharedData.camera : base.activeCamera;

    public Behaviour?[] hiddableEnvironmentGenerators
    {
        get => _hiddableEnvironmentGenerators;
        set => _hiddableEnvironmentGenerators = value ?? throw new ArgumentNullException(nameof(value), "The hideable generator list must not be null; use an empty array.");
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_eventGateTrigger) _eventGateTrigger!.Init(vehicle);
        _drumPresentationSharedData?.Refresh();
    }

    /// <summary>Disables every hideable environment generator.</summary>
    public void HideEnvironment() => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, false);

    public void SetEnvironmentState(bool state) => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, state);
}
