using System;
using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// A piece of furniture the heroine searches: a click plays its sound and its search animation, and tells the house
/// (the heroine comments on it).
/// </summary>
public class DDE_SearchableObject : DDE_SoundableObject
{
    public static readonly int kIsSearchingHash = Animator.HashOf("IsSearching");

    public static event Action? objectClicked;

    [Stored] protected Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>How often the object has been searched, for the house's log and its tests.</summary>
    public int searchCount { get; private set; }

    public override void OnClickInteraction() => Search();

    /// <summary>The plain search: sound, search animation and the house told.</summary>
    protected void Search()
    {
        PlayObjectSound();
        SetSearching();
        searchCount++;
        Engine.Core.Log.Info("DD house: the " + Entity.Name + " is searched.");
        objectClicked?.Invoke();
    }

    protected void SetSearching()
    {
        if (_animator) _animator!.SetTrigger(kIsSearchingHash);
    }

    /// <summary>Plays an animator state of the object from its start, where it has an animator.</summary>
    protected void PlayState(int stateHash)
    {
        if (_animator && _animator!.HasController) _animator.Play(stateHash, -1, 0f);
    }
}
