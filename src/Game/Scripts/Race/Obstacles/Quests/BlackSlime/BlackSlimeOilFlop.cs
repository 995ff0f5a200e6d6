using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace Quests.BlackSlimeInternal;

/// <summary>A flop of oil bubbling on the slime now and then, at delays drawn anew each time.</summary>
public class BlackSlimeOilFlop : Behaviour
{
    [Stored] SimpleFrameAnimator? _animator;
    BlackSlimePreset? _preset;
    Routine? _runCoroutine;
    readonly WaitSeconds _halfDelay = new(0f);
    bool _isInited;

    public SimpleFrameAnimator? animator { get => _animator; set => _animator = value; }

    public void Init(BlackSlimePreset preset, System.Numerics.Vector3 localPosition)
    {
        _preset = preset;
        Transform.LocalPosition = localPosition;
        _isInited = true;
        if (Entity.ActiveInHierarchy) Run();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isInited) Run();
    }

    protected override void OnDisable()
    {
        VL.Utilities.CoroutineUtility.StopCoroutineSafe(this, ref _runCoroutine);
        _animator?.Stop();
        base.OnDisable();
    }

    void Run()
    {
        VL.Utilities.CoroutineUtility.StopCoroutineSafe(this, ref _runCoroutine);
        _runCoroutine = StartRoutine(Flop());
    }

    IEnumerator Flop()
    {
        while (true)
        {
            // One wait reused for both halves of every cycle, so a bubbling pit allocates nothing per cycle.
            _halfDelay.Seconds = _preset!.oilFlopDelay / 2f;
            yield return _halfDelay;
            if (_animator != null)
            {
                _animator.Play();
                while (_animator.isPlaying) yield return null;
            }
            yield return _halfDelay;
        }
    }
}
