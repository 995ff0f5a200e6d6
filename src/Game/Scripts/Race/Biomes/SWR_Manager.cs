using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>The Swamp's usual race; the girlfriend quest switches its hideable environment off and on.</summary>
public sealed class SWR_Manager : BaseUsualRaceManager
{
    [Stored] Behaviour?[] _hiddableEnvironmentGenerators = Array.Empty<Behaviour?>();

    public Behaviour?[] hiddableEnvironmentGenerators
    {
        get => _hiddableEnvironmentGenerators;
        set => _hiddableEnvironmentGenerators = value ?? throw new ArgumentNullException(nameof(value), "The hideable generator list must not be null; use an empty array.");
    }

    /// <summary>Disables every hideable environment generator.</summary>
    public void HideEnvironment() => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, false);

    public void SetEnvironmentState(bool state) => EnvironmentSwitch.SetState(_hiddableEnvironmentGenerators, state);
}
