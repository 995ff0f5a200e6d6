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
    [Stored] Transform? _billboardsRoot;
    [Stored] BasePathGenerator? _billboardsPathGenerator;
    [Stored] BillboardsDecorationPreset? _billboardsPreset;

    public STEGate_Trigger? eventGateTrigger { get => _eventGateTrigger; set => _eventGateTrigger = value; }

    public ItemPresentationSharedData? drumPresentationSharedData { get => _drumPresentationSharedData; set => _drumPresentationSharedData = value; }

    public Transform? billboardsRoot { get => _billboardsRoot; set => _billboardsRoot = value; }

    /// <summary>The path the billboards quest stands its billboards on.</summary>
    public BasePathGenerator? billboardsPathGenerator { get => _billboardsPathGenerator; set => _billboardsPathGenerator = value; }

    public BillboardsDecorationPreset? billboardsPreset { get => _billboardsPreset; set => _billboardsPreset = value; }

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

    /// <summary>The scene's shared billboards pool, made from the billboards preset under the billboards root when nobody has made it yet.</summary>
    public BillboardsPool InitBillboardsPool()
    {
        var pool = BillboardsPool.I;
        if (pool.isInited) return pool;
        var preset = _billboardsPreset ?? throw new InvalidOperationException($"The Steppe race '{Name}' has no billboards preset to make the billboards pool from.");
        pool.Init(preset.billboards.Length, preset.billboards, _billboardsRoot);
        return pool;
    }
}
