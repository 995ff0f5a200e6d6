/*
 * Idle shows the entity and, when told to be free, starts one endless routine that waits a random
 * time and fires the hair trigger; the routine's handle also answers isIdling.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The yeti's companion, shown from the girlfriend state on; when free it smooths its hair every 4 to 7 s.</summary>
public sealed class SWL_Yowie : Behaviour
{
    static readonly int kIsSmoothingHairTriggerHash = Animator.HashOf("IsSmoothingHair");

    [Stored] FloatRange _hairDelay = new(4f, 7f);
    [Stored] Animator? _animator;
    Routine? _routine;

    public Animator? animator { get => _animator; set => _animator = value; }

    public bool isIdling => _routine != null;

    public void Idle(bool freely)
    {
        // The former loop is stopped first, so repeated calls never leave two loops firing the
        // trigger, and Idle(false) ends the smoothing.
        StopRoutine(_routine);
        _routine = null;
        Entity.SetActive(true);
        if (freely) _routine = StartRoutine(Hair());
    }

    IEnumerator Hair()
    {
        while (true)
        {
            yield return new WaitSeconds(Rng.Range(_hairDelay.min, _hairDelay.max));
            _animator?.SetTrigger(kIsSmoothingHairTriggerHash);
        }
    }
}
