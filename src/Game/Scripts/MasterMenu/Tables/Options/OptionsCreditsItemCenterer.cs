using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// Scrolls the credits so that the highlighted item sits in the middle of the view. A highlight that follows the
/// pointer does not scroll: the player is already looking there.
/// </summary>
public sealed class OptionsCreditsItemCenterer : OptionsCreditsItemEffector
{
    public const float kDuration = 0.3f;
    public const float kAlignment = 0.5f;

    [Stored] ScrollRectHelper? _centerer;
    [Stored] RectTransform? _target;
    [Stored] BaseBacklight? _backlight;

    public ScrollRectHelper? centerer { get => _centerer; set => _centerer = value; }
    public RectTransform? target { get => _target; set => _target = value; }
    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }

    public override void Init() => _target ??= GetComponent<RectTransform>();

    public override void OnItemShown()
    {
        if (_backlight != null && _backlight.isPointerEnter) return;
        _centerer?.CenterOnItemSmoothly(_target, kDuration, 0f, true, kAlignment);
    }
}
