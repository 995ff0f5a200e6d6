/*
 * Ties a button's click to the abstract OnButton, which subclasses turn into a sound. The base
 * class captures the button on Awake, links it on enable and unlinks it on disable, so clicks are
 * heard only while enabled.
 */
using Engine.Audio;
using Engine.Serialization;
using Engine.UI.Controls;

/// <summary>Plays a sound when the button on its object is clicked.</summary>
public abstract class BaseButtonAudioPlayer : BaseUIAudioPlayer
{
    [Stored] protected AudioClip? _pressAudio;
    [Stored] protected UIAudioSettings _settings = UIAudioSettings.Default;
    protected Button? _button;
    System.Action? _onButton;

    public AudioClip? pressAudio { get => _pressAudio; set => _pressAudio = value; }

    protected override void CaptureSelectable() => _button = GetComponent<Button>();

    protected override void LinkSelectable()
    {
        if (_button == null) return;
        // Created once and kept, so that disabling removes the same delegate that enabling added.
        _onButton ??= OnButton;
        _button.OnClick.AddListener(_onButton);
    }

    protected override void UnlinkSelectable()
    {
        if (_button != null && _onButton != null) _button.OnClick.RemoveListener(_onButton);
    }

    protected abstract void OnButton();
}
