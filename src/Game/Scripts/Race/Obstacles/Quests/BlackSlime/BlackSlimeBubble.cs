/*
 * Runs one collectable that BlackSlimeQuest sets up once with Init, restarts with Refresh on every
 * spawn and stops with Clear when the pit is recycled. Between those calls a coroutine bobs it
 * vertically while its trigger waits for a collector. A take reports to the quest, which ignores
 * repeats until its next pop.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Quests.BlackSlimeInternal;

/// <summary>The oil bubble floating over the slime: a collector of the car takes it, which counts the quest's step and oils the drivers' faces.</summary>
public class BlackSlimeBubble : Behaviour, ISnowfaceExciter, ITriggerHandler
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kPopTriggerHash = Animator.HashOf("Pop");

    [Stored] Animator? _animator;
    [Stored] Collider? _collider;
    BlackSlimePreset? _preset;
    BlackSlimeQuest? _owner;
    Engine.Routines.Routine? _floatingCoroutine;
    bool _isTaken;

    public SnowfaceType snowfaceType => SnowfaceType.Oil;

    public Animator? animator { get => _animator; set => _animator = value; }

    public Collider? bubbleCollider { get => _collider; set => _collider = value; }

    public bool isTaken => _isTaken;

    public void Init(BlackSlimePreset preset, BlackSlimeQuest owner)
    {
        _preset = preset;
        _owner = owner;
    }

    public void Refresh(float areaPosition)
    {
        _isTaken = false;
        if (_collider != null) _collider.Enabled = true;
        // The old routine is stopped first, or two would write the height each frame. Floating
        // dereferences the preset, so Init must have run.
        VL.Utilities.CoroutineUtility.StopCoroutineSafe(this, ref _floatingCoroutine);
        _floatingCoroutine = StartRoutine(Floating());
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(areaPosition, p.Y, p.Z);
    }

    public void Clear()
    {
        // Puts a popped bubble back to idle for its next placement; the taken flag and collider
        // wait for Refresh.
        _animator?.Play(kIdleStateHash, 0, 0f);
        VL.Utilities.CoroutineUtility.StopCoroutineSafe(this, ref _floatingCoroutine);
    }

    // A higher bubble floats more.
    IEnumerator Floating()
    {
        var preset = _preset!;
        float h = preset.oilBubbleHeight;
        var hr = preset.oilBubbleHeightRange;
        var fr = preset.oilBubbleFloatForceRange;
        // Maps the height linearly onto the force range: with heights 0 to 0.5 and forces 0.1 to
        // 1, height 0.25 gives 0.55. Equal height ends would divide by zero, so they yield the
        // minimum force.
        float force = hr.max == hr.min ? fr.min : fr.min + (h - hr.min) * (fr.max - fr.min) / (hr.max - hr.min);
        float a = preset.oilBubbleFloatAmp * force;
        float w = preset.oilBubbleFloatFreq;
        float t = Rng.Range(0f, 2f * System.MathF.PI);
        while (true)
        {
            var p = Transform.LocalPosition;
            // X is read afresh each frame, so the side chosen in Refresh survives the bobbing.
            Transform.LocalPosition = new System.Numerics.Vector3(p.X, a * System.MathF.Sin(t * w) + h, p.Z);
            t += Time.DeltaTime;
            yield return null;
        }
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_isTaken || other == null || !other.CompareTag(Tags.CollectableTaker)) return;
        var taker = other.Entity.GetComponent<BaseCollectableTaker>();
        if (taker == null) return;
        Take(taker.vehicle);
    }

    public void Take(BaseVehicleController? vehicle)
    {
        if (_isTaken) return;
        // Set before the calls below, so a repeated take cannot count again.
        _isTaken = true;
        _owner?.Perform();
        if (_collider != null) _collider.Enabled = false;
        _animator?.SetTrigger(kPopTriggerHash);
        vehicle?.ExciteSnowface(this);
    }
}
