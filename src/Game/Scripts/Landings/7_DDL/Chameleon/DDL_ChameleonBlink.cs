/*
 * Runs one endless routine that waits a random time and then sets the blink trigger on the
 * animator. Init starts it, and calling Init again stops the running routine first, so two loops
 * don't blink side by side.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>The chameleon's blinks: endlessly, after a random wait of the range, it blinks once.</summary>
public sealed class DDL_ChameleonBlink : Behaviour
{
    public static readonly int kIsBlinkingHash = Animator.HashOf("IsBlinking");

    [Stored] FloatRange _delayRange = new(40f, 50f);
    [Stored] Animator? _animator;
    Routine? _routine;

    public FloatRange delayRange { get => _delayRange; set => _delayRange = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    public void Init()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _routine);
        _routine = StartRoutine(Blinking());
    }

    IEnumerator Blinking()
    {
        while (true)
        {
            // The wait comes before the first blink, and the range is read anew each round, so a
            // changed delayRange applies from the next wait.
            yield return new WaitSeconds(Rng.Range(_delayRange.min, _delayRange.max));
            if (_animator) _animator!.SetTrigger(kIsBlinkingHash);
        }
    }
}
