using System;
using Engine.Serialization;

/// <summary>
/// A single image tip that shows the steering player's icons in co-op: the second container while the
/// Secondary player has the turn. An Auto tip follows the co-op state as it changes.
/// </summary>
public sealed class SingleImageCoopTip : SingleImageTip
{
    [Stored] TipContainer? _secondaryTipContainer;
    [Stored] bool _ignorePassive;
    TipContainer? _activeTipContainer;
    Action<CoopState>? _onCoopStateChanged;

    public TipContainer? secondaryTipContainer
    {
        get => _secondaryTipContainer;
        internal set => _secondaryTipContainer = value;
    }

    /// <summary>When set the tip stays seen after its backlight is hidden.</summary>
    public bool ignorePassive
    {
        get => _ignorePassive;
        internal set => _ignorePassive = value;
    }

    protected override void Awake()
    {
        if (_inputPlayer == TipPlayerName.Auto)
        {
            _onCoopStateChanged = ApplyCoopState;
            CoopManager.I.onStateChanged += _onCoopStateChanged;
        }
        ApplyCoopState(CoopManager.I.state);
        base.Awake();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onCoopStateChanged != null && !CoopManager.isDestroyed) CoopManager.I.onStateChanged -= _onCoopStateChanged;
    }

    void ApplyCoopState(CoopState state)
    {
        _activeTipContainer = state == CoopState.Secondary ? _secondaryTipContainer : _tipContainer;
        var player = state == CoopState.Secondary ? InputPlayer.Name.Secondary : InputPlayer.Name.Primary;
        UpdateInputTypeInternal(InputManager.I.players[player].type);
    }

    protected override void UpdateInputTypeInternal(InputType type) => SetSprite(TipContainerHelper.GetSpriteSafe(_activeTipContainer, type));

    public override void SetPassive()
    {
        if (!_ignorePassive) base.SetPassive();
    }
}
