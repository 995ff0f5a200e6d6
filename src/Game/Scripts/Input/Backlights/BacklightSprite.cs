using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The drawn focus highlight: it is seen exactly when its backlight asked for it and the input preset
/// allows the current input type, so a highlight asked for under touch appears by itself once the
/// player moves to the keyboard.
/// </summary>
public class BacklightSprite : Behaviour
{
    [Stored] protected BacklightHighlightInputPreset? _inputPreset;
    protected bool _wantsToBeActive;
    protected InputType _inputType;

    public BacklightHighlightInputPreset? inputPreset
    {
        get => _inputPreset;
        internal set => _inputPreset = value;
    }

    public virtual bool isActive => Entity.ActiveSelf;

    public void SetActive(bool wantsToBeActive)
    {
        _wantsToBeActive = wantsToBeActive;
        UpdateState();
    }

    public void UpdateInputType(InputType type)
    {
        _inputType = type;
        UpdateState();
    }

    public void UpdateState()
    {
        ValidateInputPreset();
        if (_inputPreset!.IsActive(_inputType)) UpdateStateInternal();
        else SetState(false);
    }

    protected virtual void UpdateStateInternal() => SetState(_wantsToBeActive);

    public void SetState(bool isActive)
    {
        if (Entity.ActiveSelf != isActive) Entity.SetActive(isActive);
    }

    /// <summary>A highlight without a preset of its own uses the default flags.</summary>
    public void ValidateInputPreset()
    {
        if (!_inputPreset) _inputPreset = BacklightHighlightInputPreset.builtIn;
    }
}
