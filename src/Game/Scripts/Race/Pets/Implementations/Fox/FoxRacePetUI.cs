using System;
using Engine.Core;
using VL.Utilities;

/// <summary>The fox's interface object: tells the fox each time it is shown, so the fox can hook its leaving animation.</summary>
public sealed class FoxRacePetUI : Behaviour
{
    Action? _onEnable;

    public void Init(Action onEnable) => _onEnable = onEnable;

    protected override void OnEnable() => DelegateUtility.InvokeSafe(_onEnable);
}
