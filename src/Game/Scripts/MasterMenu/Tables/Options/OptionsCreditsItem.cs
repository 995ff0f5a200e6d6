using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>A line of the credits that the player can highlight; highlighted with keys or a gamepad it scrolls to the middle.</summary>
public sealed class OptionsCreditsItem : Behaviour
{
    [Stored] BaseBacklight? _backlight;
    OptionsCreditsTable? _table;
    Action? _onShow;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }

    public void Init(OptionsCreditsTable table)
    {
        _table = table;
        if (_backlight == null) return;
        _onShow ??= OnShown;
        _backlight.onShow += _onShow;
    }

    void OnShown()
    {
        if (_backlight != null && _backlight.isPointerEnter) return;
        _table?.CenterOn(GetComponent<RectTransform>());
    }

    protected override void OnDestroy()
    {
        if (_backlight != null && _onShow != null) _backlight.onShow -= _onShow;
    }
}
