using System;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;

/// <summary>
/// A piece of furniture with a key inside: the first click brings the key out (nothing else can be clicked meanwhile)
/// and its end announces the key; later clicks only search it again.
/// </summary>
public sealed class DDE_KeyContainedObject : DDE_SearchableObject
{
    public static readonly int kIsFindingKeyHash = Animator.HashOf("IsFindingKey");

    public static event Action<DDE_KeyType>? onKeyFound;

    [Stored] AudioSource? _keyFindSource;
    [Stored] DDE_KeyType _keyType;
    bool _keyFound;

    public AudioSource? keyFindSource { get => _keyFindSource; set => _keyFindSource = value; }
    public DDE_KeyType keyType { get => _keyType; set => _keyType = value; }

    public bool keyFound => _keyFound;

    public override void OnClickInteraction()
    {
        if (_keyFound)
        {
            Search();
            return;
        }
        SetSearching();
        _keyFound = true;
        ChangeInteractableState(false);
        if (_keyFindSource && _keyFindSource!.Clip != null) _keyFindSource.Play();
        PlayObjectSound();
        // Without its key-finding animation the key comes out at once.
        if (_animator && _animator!.HasController) _animator.SetBool(kIsFindingKeyHash, true);
        else AnimEvent_KeyFinded();
    }

    public void AnimEvent_KeyFinded()
    {
        ChangeInteractableState(true);
        onKeyFound?.Invoke(_keyType);
    }
}
