using System;
using Engine.Serialization;

namespace Quests.HareCarrotInternal;

/// <summary>A hare carrying a carrot: touched by the car it lets the carrot fly, escapes, and its quest step counts.</summary>
public class Hare : BaseHare
{
    [Stored] HareCarrot? _carrot;
    HareCarrotQuest? _owner;
    Action? _onSuccessfulEscape;
    Action? _onVehicle;

    public HareCarrot? carrot { get => _carrot; set => _carrot = value; }

    public void Init(HareCarrotQuest owner, HareCarrotPreset preset, Action onSuccessfulEscape)
    {
        _owner = owner;
        _onSuccessfulEscape = onSuccessfulEscape;
        _onVehicle ??= OnVehicle;
        InitBase(owner, preset.screenEdgeOffset, _onVehicle);
        _carrot?.Init(preset);
    }

    public override void Restore()
    {
        base.Restore();
        _carrot?.Restore();
    }

    /// <summary>Caught, even during its fright reaction.</summary>
    void OnVehicle()
    {
        if (state is not (State.Worried or State.Running)) return;
        Escape();
        _carrot?.Throw(Transform.Position);
        _owner?.Perform();
    }

    protected override void OnHidden(bool attempted) => _onSuccessfulEscape?.Invoke();
}
