/*
 * Carries a pooled frog through wiring, arming and judging. OnInstantiate hooks the flame trigger
 * to OnFlame and finds the flamethrower; each OnSpawn arms the trigger again. Then either fire
 * reaches the trigger and Perform reports the frog at once, or the pass trigger's Enter notes
 * whether the flamethrower burns and the later exit settles the result. passState links the two
 * routes: anything but Ignored at the exit means the frog is already settled.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Serialization;

/// <summary>
/// A frog of the Green Forest held fast in ice by the track: the flamethrower's fire melts it free (one step of the frog
/// quest, reported at once). Passed unfreed, it is a failure when the flamethrower was burning as the car reached it.
/// </summary>
public class FrogQuest : BaseQuestObstacle
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kFreeStateHash = Animator.HashOf("Free");

    [Stored] Animator? _animator;
    [Stored] FrogFlameTrigger? _trigger;
    [Stored] AudioSource? _meltAudio;
    [Stored] AudioSource? _frogAudio;
    [Stored] FrogPreset? _preset;
    [Stored] BaseModificator? _flamethrower;
    Action? _onFlame;
    bool _isFlamethrowerUsed;

    public override QuestName questName => QuestName.GF_Frogs;

    public Animator? animator { get => _animator; set => _animator = value; }

    public FrogFlameTrigger? trigger { get => _trigger; set => _trigger = value; }

    public AudioSource? meltAudio { get => _meltAudio; set => _meltAudio = value; }

    public AudioSource? frogAudio { get => _frogAudio; set => _frogAudio = value; }

    public FrogPreset preset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<FrogPreset>();
        set => _preset = value;
    }

    /// <summary>The car's flamethrower; taken from the race's car when not given.</summary>
    public BaseModificator? flamethrower { get => _flamethrower; set => _flamethrower = value; }

    public bool isFree => _trigger != null && !_trigger.state && passState == QuestObstaclePassState.Success;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _trigger?.Init(_onFlame ??= OnFlame);
        if (_flamethrower != null) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var car = race != null ? race.vehicle : null;
        // A missing race, car, controller or modificator ends as null here and meets the one throw
        // below, so setup stops without a flamethrower.
        _flamethrower = car != null ? car.modificatorController?.GetModificator(ModificatorName.Flamethrower) : null;
        if (_flamethrower == null) throw new InvalidOperationException("Can't find Flamethrower in current vehicle!");
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
    }

    public override void OnSpawn(Vector2 point)
    {
        // With the default offset, a spawn at (10, 2) reaches the base as (10, 2.8).
        base.OnSpawn(point + preset.offset);
        if (_trigger != null) _trigger.state = true;
        // A reused frog would otherwise keep the answer from its last pass.
        _isFlamethrowerUsed = false;
    }

    void OnFlame()
    {
        if (_trigger != null) _trigger.state = false;
        Perform();
    }

    public override void Perform()
    {
        base.Perform();
        _meltAudio?.Play();
        _frogAudio?.Play();
        _animator?.Play(kFreeStateHash, 0, 0f);
        QuestObstacleInformer.InformOnPass(this);
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        if (state == ObstaclePassTriggerState.Enter)
        {
            _isFlamethrowerUsed = _flamethrower != null && _flamethrower.isUsed;
            return;
        }
        if (passState != QuestObstaclePassState.Ignored) return;
        // An unfreed frog fails only if the flamethrower was in use at Enter; lit later, it stays
        // Ignored. The state is set before the base call so the base sees the final result.
        if (_isFlamethrowerUsed) passState = QuestObstaclePassState.Failure;
        base.OnPassTrigger(state);
    }

    public override void OnPush()
    {
        base.OnPush();
        // Rewinds to idle before the entity goes off; Update(0f) applies the state without
        // advancing time, so the next spawn doesn't open on the free pose.
        if (_animator != null)
        {
            _animator.Play(kIdleStateHash, 0, 0f);
            _animator.Update(0f);
            _animator.Update(0f);
        }
        Entity.SetActive(false);
    }
}
