using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;

/// <summary>
/// The trash bin: a click searches it; the mummy's garbage phrase throws its lid open or shut. Its lid animation
/// reports the lid's move (<see cref="UpdateState"/>); a click alone does not move the lid.
/// </summary>
public sealed class DDE_Trash : DDE_SearchableObject
{
    public static readonly int kTrashIdleHash = Animator.HashOf("trash_idle");

    [Stored] AudioClip? _openClip;
    [Stored] AudioClip? _closeClip;
    bool _isOpen;
    bool _bound;

    public AudioClip? openClip { get => _openClip; set => _openClip = value; }
    public AudioClip? closeClip { get => _closeClip; set => _closeClip = value; }

    public bool isOpen => _isOpen;

    protected override void Start()
    {
        base.Start();
        if (_bound || DDE_Manager.isDestroyed) return;
        _bound = true;
        DDE_Manager.I.BindDialogueEventOnPrimary(DDE_DialogueEventName.MummyGarbagePhrase, OnGarbagePhrase);
    }

    protected override void SetAudioClip() => _audioSource!.Clip = _isOpen ? _closeClip : _openClip;

    /// <summary>The mummy speaks of her garbage: the bin shakes and its lid flips.</summary>
    public void OnGarbagePhrase()
    {
        PlayState(kTrashIdleHash);
        SetSearching();
        PlayObjectSound();
        UpdateState();
    }

    /// <summary>The lid has moved (an animation event of the bin).</summary>
    public void UpdateState() => _isOpen = !_isOpen;
}
