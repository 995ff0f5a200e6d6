using System;

/// <summary>The ferret's thrust start or end at a mark: calls back without arguments.</summary>
public sealed class FerretRacePetThrustAction : BaseFerretRacePetAction
{
    [NonSerialized] readonly Action? _action;

    public FerretRacePetThrustAction(Action? action) => _action = action;

    public override void DoAction() => _action?.Invoke();
}
