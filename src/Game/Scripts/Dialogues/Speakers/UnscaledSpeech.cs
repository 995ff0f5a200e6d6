using Engine.Animation;
using Engine.Audio;

/// <summary>
/// Lets a speaker talk while the game stands still: its bubble's animator moves in real time and its voice goes through
/// a mixer group that keeps sounding through a pause. <see cref="Restore"/> puts back what it found.
/// </summary>
public struct UnscaledSpeech
{
    Animator? _bubble;
    AnimatorUpdateMode _bubbleMode;
    AudioSource? _voice;
    AudioMixerGroup? _voiceGroup;

    /// <summary>Whether a bubble or a voice was switched and waits to be put back.</summary>
    public readonly bool isSwitched => _bubble != null || _voice != null;

    /// <summary>Switches the speaker's bubble and voice (the voice only when a group is given); none of them for no speaker.</summary>
    public static UnscaledSpeech Switch(Speaker? speaker, AudioMixerGroup? unscaledGroup)
    {
        var speech = new UnscaledSpeech();
        if (speaker == null || !speaker) return speech;
        var bubble = speaker.hasSpeechBubble ? speaker.speechBubble!.GetComponent<Animator>() : null;
        if (bubble != null)
        {
            speech._bubble = bubble;
            speech._bubbleMode = bubble.UpdateMode;
            bubble.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        }
        var voice = speaker.audioSource;
        if (voice != null && unscaledGroup != null)
        {
            speech._voice = voice;
            speech._voiceGroup = voice.OutputGroup;
            voice.OutputGroup = unscaledGroup;
        }
        return speech;
    }

    /// <summary>The bubble's update mode and the voice's group as they were; a second call does nothing.</summary>
    public void Restore()
    {
        if (_bubble != null && _bubble) _bubble.UpdateMode = _bubbleMode;
        if (_voice != null && _voice) _voice.OutputGroup = _voiceGroup;
        _bubble = null;
        _voice = null;
    }
}
