/*
 * Drives the button from trigger events: Awake fetches the pool's lines, Start the dialogue
 * system, and each player step then runs sprite, line and sound in turn. _phraseIndex counts the
 * calls to PlayDialogue and, on reaching the number of lines, makes it call DisableTrigger. From
 * then on _isDisabled stops both handlers, so the sprite keeps its down state.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>
/// A floor button in a room centre of the maze: each step onto it plays the next stone-head line of its pool; after the
/// last line it stays down for good.
/// </summary>
public sealed class STRE_MazeTrigger : Behaviour, ITriggerHandler
{
    [Stored] SpriteRenderer? _button;
    [Stored] Sprite? _upStateSprite;
    [Stored] Sprite? _downStateSprite;
    [Stored] STRE_StoneHeadTriggersHelper? _dialogues;
    [Stored] AudioSource? _audioSource;
    [Stored] RandomAudioClipContainer? _soundsContainer;
    STRE_DialogueSystem? _dialogueSystem;
    BaseDialogue?[] _dialoguesArray = Array.Empty<BaseDialogue?>();
    Collider? _trigger;
    int _phraseIndex;
    bool _isDisabled;

    public SpriteRenderer? button { get => _button; set => _button = value; }
    public Sprite? upStateSprite { get => _upStateSprite; set => _upStateSprite = value; }
    public Sprite? downStateSprite { get => _downStateSprite; set => _downStateSprite = value; }
    public STRE_StoneHeadTriggersHelper? dialogues { get => _dialogues; set => _dialogues = value; }
    public AudioSource? audioSource { get => _audioSource; set => _audioSource = value; }
    public RandomAudioClipContainer? soundsContainer { get => _soundsContainer; set => _soundsContainer = value; }
    public int phraseIndex => _phraseIndex;
    public bool isDisabled => _isDisabled;
    public int lineCount => _dialoguesArray.Length;

    protected override void Awake()
    {
        _trigger = Entity.GetComponent<Collider>();
        var container = _dialogues?.GetDialogueContainer();
        // Without a helper or container the array stays empty, and the first step disables the
        // button without a line.
        if (container != null) _dialoguesArray = container.array;
    }

    protected override void Start() => _dialogueSystem = STRE_Manager.isDestroyed ? null : STRE_Manager.I.dialogueSystem;

    public void SetOrder(int order)
    {
        if (_button) _button!.SortingOrder = order + STRE_Helper.DrawOrders.floorButton;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.Entity.CompareTag(Tags.Player) || _isDisabled) return;
        UpdateButtonSprite(true);
        PlayDialogue();
        PlayStoneSound();
    }

    public void OnTriggerExit(Collider other)
    {
        // The step that plays the last line has already set _isDisabled, so leaving after it
        // neither raises the button nor sounds.
        if (!other.Entity.CompareTag(Tags.Player) || _isDisabled) return;
        UpdateButtonSprite(false);
        PlayStoneSound();
    }

    public void PlayDialogue()
    {
        if (_phraseIndex < _dialoguesArray.Length) _dialogueSystem?.PlayDialogue(_dialoguesArray[_phraseIndex]);
        // Advances even when there is no dialogue system or the line could not play, so a line is
        // not retried.
        _phraseIndex++;
        // With 3 lines, the third call moves the index from 2 to 3 and disables the button during
        // that same step.
        if (_phraseIndex >= _dialoguesArray.Length) DisableTrigger();
    }

    public void DisableTrigger()
    {
        _isDisabled = true;
        if (_trigger) _trigger!.Enabled = false;
        // This method is public, so the button may not be down yet when it is called.
        UpdateButtonSprite(true);
    }

    public void UpdateButtonSprite(bool isPressed)
    {
        if (_button) _button!.Sprite = isPressed ? _downStateSprite : _upStateSprite;
    }

    public void PlayStoneSound()
    {
        if (!_audioSource || _soundsContainer == null) return;
        _audioSource!.Clip = _soundsContainer.randomClip;
        _audioSource.Play();
    }
}
