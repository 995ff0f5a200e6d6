using System;

/// <summary>The goat's short thrust or long thrust start or end at a mark: calls back without arguments.</summary>
public sealed class GoatRacePetThrustAction : BaseGoatRacePetAction
{
    [NonSerialized] readonly Action? _action;

    public GoatRacePetThrustAction(Action? action) => _action = action;

    public override void DoAction() => _action?.Invoke();
}
