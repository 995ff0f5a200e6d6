using System;
using VL.Utilities;

/// <summary>
/// The class-wide event and switch of one trigger kind: a listener hears every trigger of that kind in the
/// scene. The switch is on by default and stays as set for the program's run.
/// </summary>
public abstract class BaseTutorialVehicleTrigger<T> : BaseTutorialVehicleTrigger where T : BaseTutorialVehicleTrigger<T>
{
    public static event Action? onEnter;

    public static bool isEnabled { get; set; } = true;

    protected override bool isKindEnabled => isEnabled;

    protected override void RaiseEnter() => onEnter.InvokeSafe();
}
