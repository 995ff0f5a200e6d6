/*
 * Ties a toggle's value changes to the abstract OnToggle, and stores a clip with settings for each
 * of the two states. The base class captures the toggle on Awake, which must come before linking
 * on enable; disabling unlinks it. Choosing the sound for a state is left to subclasses.
 */
using System;
using Engine.Audio;
using Engine.Serialization;
using Engine.UI.Controls;

/// <summary>Plays a sound when the toggle on its object changes.</summary>
public abstract class BaseToggleAudioPlayer : BaseUIAudioPlayer
{
    [Stored] protected AudioClip? _onAudio;
    [Stored] protected AudioClip? _offAudio;
    [Stored] protected UIAudioSettings _onSettings = UIAudioSettings.Default;
    [Stored] protected UIAudioSettings _offSettings = UIAudioSettings.Default;
    protected Toggle? _toggle;
    Action<bool>? _onToggle;

    public AudioClip? onAudio { get => _onAudio; set => _onAudio = value; }
    public AudioClip? offAudio { get => _offAudio; set => _offAudio = value; }

    /// <summary>Sets the volume and pitch of both sounds (controls made in code).</summary>
    public void SetSettings(UIAudioSettings onSettings, UIAudioSettings offSettings) => (_onSettings, _offSettings) = (onSettings, offSettings);

    protected override void CaptureSelectable() => _toggle = GetComponent<Toggle>();

    protected override void LinkSelectable()
    {
        // An object without a toggle is never linked and stays silent.
        if (_toggle == null) return;
        _onToggle ??= OnToggle;
        _toggle.OnValueChanged.AddListener(_onToggle);
    }

    protected override void UnlinkSelectable()
    {
        // The delegate is still null if linking never found a toggle, and then there is nothing to
        // remove.
        if (_toggle != null && _onToggle != null) _toggle.OnValueChanged.RemoveListener(_onToggle);
    }

    protected abstract void OnToggle(bool state);
}
