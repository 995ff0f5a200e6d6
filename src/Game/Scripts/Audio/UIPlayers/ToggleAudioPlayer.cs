using Engine.Audio;

/// <summary>A toggle's sounds through the game's UI sound pool.</summary>
public class ToggleAudioPlayer : BaseExtToggleAudioPlayer
{
    protected override void Play(AudioClip? clip, UIAudioSettings settings) => GameUIAudioReceiver.I.Play(clip, settings);
}
