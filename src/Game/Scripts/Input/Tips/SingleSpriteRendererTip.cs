/*
 * Draws one container's sprite for the input type and leaves visibility to the base class's
 * single-tip rules.
 */
using Engine.Serialization;

/// <summary>A world tip seen only while its backlight is shown.</summary>
public sealed class SingleSpriteRendererTip : BaseSpriteRendererTip
{
    [Stored] TipContainer? _tipContainer;

    public TipContainer? tipContainer
    {
        get => _tipContainer;
        internal set => _tipContainer = value;
    }

    protected override void Awake()
    {
        // Must precede the base Awake, which ends by calling Enable: with _isActive still false
        // that would hide the tip.
        _isActive = true;
        base.Awake();
    }

    protected override void UpdateInputTypeInternal(InputType type)
    {
        // A fixed player's tip throws here during Awake, an Auto tip at its first UpdateInputType.
        if (!_tipContainer) throw new System.InvalidOperationException($"The single tip on \"{Entity.Name}\" has no tip container.");
        SetSprite(_tipContainer!.GetSprite(type));
    }

    public override void Enable(bool isEnabled) => EnableSingle(isEnabled);

    public override void SetActive() => SetSingleActive(true);

    public override void SetPassive() => SetSingleActive(false);
}
