using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>The Night Forest's usual race: its event trigger starts after the usual start; the event hides the environment.</summary>
public sealed class NFR_Manager : BaseUsualRaceManager
{
    [Stored] NFE_Trigger? _eventTrigger;
    [Stored] Behaviour?[] _hiddableEnvironmentGenerators = Array.Empty<Behaviour?>();

    public NFE_Trigger? eventTrigger { get => _eventTrigger; set => _eventTrigger = value; }

    public Behaviour?[] hiddableEnvironmentGenerators
    {
        get => _hiddableEnvironmentGenerators;
        set => _hiddableEnvironmentGenerators = value ?? throw new ArgumentNullException(nameof(value), "The hideable generator list must not be null; use an empty array.");
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_eventTrigger) _eventTrigger!.Init(vehicle);
    }

    /// <summary>Disables every hideable environment generator.</summary>
    public void HideEnvironment() => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, false);

    public void SetEnvironmentState(bool state) => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, state);
}
