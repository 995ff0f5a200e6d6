using System;
using Engine.Serialization;

namespace MasterMenuInternal;

/// <summary>
/// A popup with several answers: the directions move between them along the scene's routes and the highlighted one
/// takes Use. No hot keys are read, and it reads its input while locked too.
/// </summary>
public sealed class MultipleButtonInputZone : MasterMenuBaseInputZone
{
    [Stored] UIBacklightButton[] _buttons = Array.Empty<UIBacklightButton>();

    public UIBacklightButton[] buttons { get => _buttons; set => _buttons = value ?? Array.Empty<UIBacklightButton>(); }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        for (int i = 0; i < _buttons.Length; i++) AddBacklight(_buttons[i]);
        currentBacklight = defaultRouteBacklight;
    }

    public override void OnOpen() => ShowDefautRouteBacklight();

    public override void OnClose() => HideBacklight();

    public override void UpdateInput()
    {
        if (inputPlayer == null) return;
        if (CheckCurrentBacklightInput()) return;
        UpdateRouteInput();
    }
}
