using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The RM town's own repair box: red looks while it waits or asks for a repair, green ones once the car may go. Every
/// idle that ends starts one delayed random look of its colour; a state change cancels a pending look, so a new state
/// never receives an old state's idle.
/// </summary>
public sealed class RML_RepairBox : LND_BaseRepairBox
{
    public static readonly string[] kWaitStates = { "RedUp", "RedRight", "RedLeft", "RedCunning", "RedUpHypno" };
    public static readonly string[] kRepairStates = { "RedRepair1", "RedRepair2", "RedRepair3" };
    public static readonly string[] kRepairingStates = { "GreenGo1", "GreenGo2" };
    public static readonly string[] kWorkStates = { "GreenRight", "GreenLeft", "GreenUp", "GreenBlink" };

    readonly int[] kWaitHashes;
    readonly int[] kRepairHashes;
    readonly int[] kRepairingHashes;
    readonly int[] kWorkHashes;

    [Stored] FloatRange _nextStateDelayRange = new(2f, 4f);
    [Stored] Animator? _animator;
    bool _isAnimatorReady;
    Routine? _playStateCoroutine;

    public RML_RepairBox()
    {
        kWaitHashes = Hashes(kWaitStates);
        kRepairHashes = Hashes(kRepairStates);
        kRepairingHashes = Hashes(kRepairingStates);
        kWorkHashes = Hashes(kWorkStates);
    }

    public FloatRange nextStateDelayRange { get => _nextStateDelayRange; set => _nextStateDelayRange = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>True while a random look waits for its delay.</summary>
    public bool isChangePending => _playStateCoroutine != null;

    public override void SetState(LND_RepairBoxState state)
    {
        switch (state)
        {
            case LND_RepairBoxState.Wait: OnWait(); break;
            case LND_RepairBoxState.Repair: OnRepair(); break;
            case LND_RepairBoxState.Go: OnGo(); break;
        }
    }

    void OnWait() => Enter(LND_RepairBoxState.Wait, kWaitHashes);

    void OnRepair() => Enter(LND_RepairBoxState.Repair, kRepairHashes);

    void OnGo() => Enter(LND_RepairBoxState.Go, kRepairingHashes);

    void Enter(LND_RepairBoxState state, int[] hashes)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _playStateCoroutine);
        _isAnimatorReady = true;
        _state = state;
        PlayRandom(hashes);
    }

    public void AnimEvent_RedIdleEnds() => PlayLater(kWaitHashes);

    public void AnimEvent_GreenIdleEnds() => PlayLater(kWorkHashes);

    void PlayLater(int[] hashes)
    {
        if (!_isAnimatorReady) return;
        _isAnimatorReady = false;
        _playStateCoroutine = StartRoutine(PlayStateAfterDelay(hashes));
    }

    IEnumerator PlayStateAfterDelay(int[] hashes)
    {
        yield return new WaitSeconds(_nextStateDelayRange.Random());
        _playStateCoroutine = null;
        PlayRandom(hashes);
        _isAnimatorReady = true;
    }

    void PlayRandom(int[] hashes)
    {
        if (_animator) _animator!.Play(hashes[Rng.Range(0, hashes.Length)]);
    }

    static int[] Hashes(string[] names)
    {
        var hashes = new int[names.Length];
        for (int i = 0; i < names.Length; i++) hashes[i] = Animator.HashOf(names[i]);
        return hashes;
    }
}
