using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The restore kit beside the repair box: its animation brings the real car out of the spirit, then the kit goes away.</summary>
public sealed class DDL_CarRestoreKit : Behaviour
{
    public static readonly int kIsRestoringHash = Animator.HashOf("IsRestoring");

    public event Action? onCarAppeared;
    public event Action? onRestoreComplete;

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public void Idle() => Entity.SetActive(true);

    /// <summary>Starts the restore; without an animator the car appears and the restore ends at once.</summary>
    public void Restore()
    {
        if (_animator)
        {
            _animator!.SetTrigger(kIsRestoringHash);
            return;
        }
        AnimEvent_OnCarAppeared();
        AnimEvent_OnRestoreComplete();
    }

    public void AnimEvent_OnCarAppeared() => onCarAppeared?.Invoke();

    public void AnimEvent_OnRestoreComplete()
    {
        onRestoreComplete?.Invoke();
        Entity.SetActive(false);
    }
}
