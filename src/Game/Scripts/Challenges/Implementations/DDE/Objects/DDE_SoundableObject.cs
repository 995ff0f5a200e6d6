using Engine.Audio;
using Engine.Serialization;

/// <summary>
/// A clickable object with a sound of its own: a click plays its source, with a clip drawn from its container when it
/// has one. The concrete pieces choose their clip (<see cref="SetAudioClip"/>) or the way it plays
/// (<see cref="PlaySoundInternal"/>).
/// </summary>
public class DDE_SoundableObject : DDE_ClickableObject
{
    [Stored] protected AudioSource? _audioSource;
    [Stored] protected RandomAudioClipContainer? _clipContainer;

    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public RandomAudioClipContainer? clipContainer { get => _clipContainer; set => _clipContainer = value; }

    /// <summary>How often the object's sound has played, for the house's log and its tests.</summary>
    public int soundCount { get; private set; }

    public override void OnClickInteraction() => PlayObjectSound();

    /// <summary>Chooses the clip, then plays it when the source has one.</summary>
    public void PlayObjectSound()
    {
        if (!_audioSource) return;
        SetAudioClip();
        if (_audioSource!.Clip == null) return;
        soundCount++;
        PlaySoundInternal();
    }

    protected virtual void SetAudioClip() => SetClipFromContainerIfExist();

    protected virtual void PlaySoundInternal() => _audioSource!.Play();

    protected void SetClipFromContainerIfExist()
    {
        if (_clipContainer) _audioSource!.Clip = _clipContainer!.randomClip;
    }

    /// <summary>Puts <paramref name="clip"/> into the source and plays it through the object's sound.</summary>
    protected void PlayClip(AudioClip? clip)
    {
        if (!_audioSource) return;
        _audioSource!.Clip = clip;
        PlayObjectSound();
    }
}
