using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;

/// <summary>
/// A piece of furniture with a key inside: the first click brings the key out (nothing else can be clicked meanwhile)
/// and its end announces the key; later clicks only search it again.
/// </summary>
public sealed class DDE_KeyContainedObject : DDE_ClickableObject
{
    public static readonly int kIsFindingKeyHash = Animator.HashOf("IsFindingKey");
    public static readonly int kIsSearchingHash = Animator.HashOf("IsSearching");

    public static event Action<DDE_KeyType>? onKeyFound;

    [Stored] Animator? _animator;
    [Stored] AudioSource? _keyFindSource;
    [Stored] DDE_KeyType _keyType;
    bool _keyFound;

    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? keyFindSource { get => _keyFindSource; set => _keyFindSource = value; }
    public DDE_KeyType keyType { get => _keyType; set => _keyType = value; }

    public bool keyFound => _keyFound;

    public override void OnClickInteraction()
    {
        if (_animator) _animator!.SetTrigger(kIsSearchingHash);
        if (_keyFound) return;
        _keyFound = true;
        ChangeInteractableState(false);
        if (_keyFindSource) _keyFindSource!.Play();
        if (_animator && _animator!.Controller != null) _animator.SetBool(kIsFindingKeyHash, true);
        else AnimEvent_KeyFinded();
    }

    public void AnimEvent_KeyFinded()
    {
        ChangeInteractableState(true);
        onKeyFound?.Invoke(_keyType);
    }
}
