using Engine.Core;

/// <summary>
/// Shows its object only while a player is on one input type (the touch hint only on touch, say).
/// It is set up in the pre-awake pass, so an inactive object follows the player as well.
/// </summary>
public sealed class InputTypeDependentItem : Behaviour, IPreAwake
{
    InputPlayer.Name _inputPlayer = InputPlayer.Name.Primary;
    InputTypeStableEnum _inputType = InputType.None;
    bool _isInited;
    InputPlayer? _capturedInputPlayer;
    InputType _capturedInputType;

    public InputPlayer.Name inputPlayer { get => _inputPlayer; set => _inputPlayer = value; }
    public InputType inputType { get => _inputType.value; set => _inputType = value; }

    public void PreAwake()
    {
        if (_isInited) return;
        _isInited = true;
        // The object must have been created once, so its components are ready when it is shown.
        if (!Entity.ActiveSelf)
        {
            Entity.SetActive(true);
            Entity.SetActive(false);
        }
        _capturedInputType = _inputType.value;
        _capturedInputPlayer = InputManager.I.players[_inputPlayer];
        Apply(_capturedInputPlayer.type);
        _capturedInputPlayer.inputTypeChanged += Apply;
    }

    protected override void OnDestroy()
    {
        if (_capturedInputPlayer != null && !InputManager.isDestroyed) _capturedInputPlayer.inputTypeChanged -= Apply;
    }

    void Apply(InputType type) => Entity.SetActive(type == _capturedInputType);
}
