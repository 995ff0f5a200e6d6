/*
 * Passes the race's vehicle to an optional event gate during the start, and switches a configured
 * list of environment behaviours together through EnvironmentSwitch.
 */
using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>The Zuzo City's usual race: its event gate starts after the usual start.</summary>
public sealed class KCR_Manager : BaseUsualRaceManager
{
    [Stored] KCEGate_Trigger? _eventGateTrigger;
    /// <summary>
    /// Single entries may be null and are handed to EnvironmentSwitch unfiltered.
    /// </summary>
    [Stored] Behaviour?[] _hiddableEnvironmentGenerators = Array.Empty<Behaviour?>();

    public KCEGate_Trigger? eventGateTrigger { get => _eventGateTrigger; set => _eventGateTrigger = value; }

    public Behaviour?[] hiddableEnvironmentGenerators
    {
        get => _hiddableEnvironmentGenerators;
        set => _hiddableEnvironmentGenerators = value ?? throw new ArgumentNullException(nameof(value), "The hideable generator list must not be null; use an empty array.");
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        // Stays below the base start so the gate receives vehicle as that start leaves it; without
        // a gate, nothing is added.
        if (_eventGateTrigger) _eventGateTrigger!.Init(vehicle);
    }

    /// <summary>Disables every hideable environment generator.</summary>
    public void HideEnvironment() => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, false);

    /// <summary>
    /// Passing false equals HideEnvironment; no earlier state is remembered here.
    /// </summary>
    public void SetEnvironmentState(bool state) => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, state);
}
