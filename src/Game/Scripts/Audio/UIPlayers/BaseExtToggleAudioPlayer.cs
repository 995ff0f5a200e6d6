using Engine.Audio;

/// <summary>A toggle's on sound with its settings when it turns on, its off sound when it turns off.</summary>
public abstract class BaseExtToggleAudioPlayer : BaseToggleAudioPlayer
{
    protected override void OnToggle(bool state)
    {
        if (state) Play(_onAudio, _onSettings);
        else Play(_offAudio, _offSettings);
    }

    protected abstract void Play(AudioClip? clip, UIAudioSettings settings);
}
