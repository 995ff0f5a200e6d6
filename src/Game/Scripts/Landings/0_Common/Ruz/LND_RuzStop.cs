using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A stop of the town (repair box, callboard, shop door, mailbox place): the heroine walks to it when its highlight shows.</summary>
public sealed class LND_RuzStop : Behaviour
{
    [Stored] BaseBacklight? _backlight;
    [Stored] LND_RuzManager? _ruz;
    System.Action? _onShow;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
    public LND_RuzManager? ruz { get => _ruz; set => _ruz = value; }

    protected override void OnEnable()
    {
        if (_backlight) _backlight!.onShow += _onShow ??= OnShow;
    }

    protected override void OnDisable()
    {
        if (_backlight) _backlight!.onShow -= _onShow;
    }

    void OnShow()
    {
        if (_ruz) _ruz!.WalkToStop(Transform);
    }
}
