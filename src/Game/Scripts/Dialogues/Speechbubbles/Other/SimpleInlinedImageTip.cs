using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// An input icon set into a bubble's line of text. It is seen exactly while enabled: being active changes nothing
/// on screen, and turning button icons off in the options leaves it alone, since the line would read wrong
/// without it. Its width follows the sprite's aspect at the line height the layout gives it.
/// </summary>
public class SimpleInlinedImageTip : BaseImageTip
{
    [Stored] protected TipContainer? _tipContainer;

    public TipContainer? tipContainer
    {
        get => _tipContainer;
        internal set => _tipContainer = value;
    }

    protected override void Awake()
    {
        CaptureLayoutElement();
        base.Awake();
    }

    public override void Enable(bool isEnabled)
    {
        _isEnabled = isEnabled;
        SetVisible(isEnabled);
    }

    public override void SetActive() => _isActive = true;

    public override void SetPassive() => _isActive = false;

    protected override void OnOmittedStateChanged()
    {
    }

    protected override void UpdateInputTypeInternal(InputType type)
    {
        if (_tipContainer) SetSprite(_tipContainer!.GetSprite(type));
    }

    public override void SetSprite(Sprite? sprite)
    {
        base.SetSprite(sprite);
        CaptureLayoutElement();
        if (!sprite || !_layoutElement || sprite!.Rect.height <= 0f) return;
        _layoutElement!.PreferredWidth = sprite.Rect.width / sprite.Rect.height * _layoutElement.PreferredHeight;
    }
}
