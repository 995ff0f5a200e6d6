using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Intro;

/// <summary>Plays the intro dialogue and binds its events to the scene; the crickets are its own.</summary>
public sealed class IntroDialogueManager : Behaviour
{
    [Stored] BaseDialoguePlayer? _player;
    [Stored] BaseDialogue? _dialogue;
    [Stored] IntroDialogueEventContainer? _eventContainer;
    [Stored] AudioSource? _cricketSource;

    public BaseDialoguePlayer? player { get => _player; set => _player = value; }
    public BaseDialogue? dialogue { get => _dialogue; set => _dialogue = value; }
    public IntroDialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public AudioSource? cricketSource { get => _cricketSource; set => _cricketSource = value; }

    public void Init()
    {
        _player?.Init();
        BindEvent(IntroEventName.PlayCricketSound, PlayCrickets);
        BindEvent(IntroEventName.StopCricketSound, StopCrickets);
    }

    /// <summary>A name the container does not hold binds nothing; the dialogue then plays without that effect.</summary>
    public void BindEvent(IntroEventName name, Action action)
    {
        if (_player != null && _eventContainer != null) _eventContainer.Bind(_player, name, action);
    }

    public void Play()
    {
        if (_player != null && _dialogue != null) _player.Play(_dialogue);
    }

    void PlayCrickets() => _cricketSource?.Play();

    void StopCrickets() => _cricketSource?.Stop();
}
