/*
 * Carries one drop from restore to restore. DewCluster calls Init once it has placed the drop,
 * StartBlinking when a sway begins, and Restore when the sway stops or the cluster is pushed. A
 * collector's trigger hit goes through OnTake to the cluster's Perform, and _isTaken blocks
 * further counts until Restore clears it.
 */
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

namespace Quests;

/// <summary>One dew drop of a cluster: the car's collector takes it once per restore, which counts a step of the cluster.</summary>
public class Dew : Behaviour, ITriggerHandler
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kBlinkStateHash = Animator.HashOf("Blink");

    [Stored] Entity? _view;
    Animator? _animator;
    Collider? _collider;
    AudioSource? _audio;
    ParticleSystem? _pop;
    DewCluster? _cluster;
    System.Numerics.Vector3 _origPosition;
    bool _isTaken;

    public Entity? view { get => _view; set => _view = value; }

    public bool isTaken => _isTaken;

    public void Init(DewCluster cluster)
    {
        _cluster = cluster;
        _animator = GetComponentInChildren<Animator>(true);
        _collider = GetComponent<Collider>();
        _audio = GetComponent<AudioSource>();
        _pop = GetComponentInChildren<ParticleSystem>(true);
        // Read after the cluster has moved the drop onto its marker, so Restore returns it there
        // and undoes any sway.
        _origPosition = Transform.LocalPosition;
    }

    public void StartBlinking()
    {
        // A random start time keeps the drops from blinking in step.
        if (_animator != null && _animator.IsInitialized) _animator.Play(kBlinkStateHash, -1, Rng.Value);
    }

    public void Restore()
    {
        _isTaken = false;
        if (_collider != null) _collider.Enabled = true;
        Transform.LocalPosition = _origPosition;
        _view?.SetActive(true);
        if (_animator == null || !_animator.IsInitialized) return;
        _animator.Play(kIdleStateHash, -1, 0f);
        _animator.Update(0f);
        _animator.Update(0f);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (BaseCollectableTaker.Of(other) != null) OnTake();
    }

    /// <summary>Taken: hidden, silent to the collector, popped; the cluster counts it.</summary>
    public void OnTake()
    {
        // Another collector collider entering before Restore must not count a second step.
        if (_isTaken) return;
        _isTaken = true;
        if (_collider != null) _collider.Enabled = false;
        // The view alone is switched off; the entity stays on so its audio source can sound.
        _view?.SetActive(false);
        _audio?.Play();
        _pop?.Play();
        _cluster?.Perform();
    }
}
