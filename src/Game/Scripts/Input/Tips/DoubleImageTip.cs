/*
 * Caches the active and passive sprites for the last input type, so a backlight change only swaps
 * the image. UpdateInputTypeInternal fills the cache, and SetActive and SetPassive draw from it. A
 * missing container gives a null sprite, which turns the image off.
 */
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>An image tip seen in both states of its backlight, with an active and a passive look.</summary>
public sealed class DoubleImageTip : BaseImageTip
{
    [Stored] TipContainer? _activeTipContainer;
    [Stored] TipContainer? _passiveTipContainer;
    Sprite? _activeSprite;
    Sprite? _passiveSprite;

    public TipContainer? activeTipContainer
    {
        get => _activeTipContainer;
        internal set => _activeTipContainer = value;
    }

    public TipContainer? passiveTipContainer
    {
        get => _passiveTipContainer;
        internal set => _passiveTipContainer = value;
    }

    protected override void UpdateInputTypeInternal(InputType type)
    {
        _activeSprite = TipContainerHelper.GetSpriteSafe(_activeTipContainer, type);
        _passiveSprite = TipContainerHelper.GetSpriteSafe(_passiveTipContainer, type);
        // The type can change in either state, so the look now showing is redrawn at once.
        SetSprite(_isActive ? _activeSprite : _passiveSprite);
    }

    public override void Enable(bool isEnabled) => EnableDouble(isEnabled);

    public override void SetActive()
    {
        _isActive = true;
        SetSprite(_activeSprite);
        if (_isEnabled && !_isOmitted) SetVisible(true);
    }

    public override void SetPassive()
    {
        _isActive = false;
        SetSprite(_passiveSprite);
        // Passive shows the object too; only a disabled or omitted tip is left as it was.
        if (_isEnabled && !_isOmitted) SetVisible(true);
    }
}
