/*
 * Runs one berry through a cycle of Init, Restore and OnTake. Init stores the cluster and looks up
 * the components, so it must run before Restore, which would otherwise find nothing to switch back
 * on. A trigger contact then leads to OnTake, which reports to the cluster through Perform.
 */
using System;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Quests;

/// <summary>One ashberry of a cluster: the car's collector takes it once per restore, which counts a step of the cluster.</summary>
public class Ashberry : Behaviour, ITriggerHandler
{
    public static readonly FloatRange kPitchRange = new(0.9f, 1.1f);

    [Stored] Sprite[] _sprites = Array.Empty<Sprite>();
    SpriteRenderer? _sprite;
    Collider? _collider;
    AudioSource? _audio;
    ParticleSystem? _pop;
    AshberryCluster? _cluster;
    bool _isTaken;

    public Sprite[] sprites { get => _sprites; set => _sprites = value ?? Array.Empty<Sprite>(); }

    public bool isTaken => _isTaken;

    public SpriteRenderer? spriteRenderer => _sprite;

    public AudioSource? audio => _audio;

    public void Init(AshberryCluster cluster)
    {
        _cluster = cluster;
        // Passing true also finds a renderer on a child that is switched off.
        _sprite = GetComponentInChildren<SpriteRenderer>(true);
        _collider = GetComponent<Collider>();
        _audio = GetComponent<AudioSource>();
        _pop = GetComponentInChildren<ParticleSystem>(true);
    }

    public void Restore()
    {
        _isTaken = false;
        if (_collider != null) _collider.Enabled = true;
        if (_audio != null) _audio.Pitch = kPitchRange.Random();
        // Checked only after the collider and pitch are reset, so a berry without a renderer can
        // still be taken again.
        if (_sprite == null) return;
        if (_sprites.Length > 0) _sprite.Sprite = _sprites[Rng.Range(0, _sprites.Length)];
        _sprite.FlipX = Rng.Value < 0.5f;
        _sprite.Enabled = true;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (BaseCollectableTaker.Of(other) != null) OnTake();
    }

    /// <summary>Taken: hidden, silent to the collector, popped; the cluster counts it.</summary>
    public void OnTake()
    {
        // A second contact before the next Restore stops here, so one berry can't count two steps.
        if (_isTaken) return;
        _isTaken = true;
        if (_collider != null) _collider.Enabled = false;
        if (_sprite != null) _sprite.Enabled = false;
        _audio?.Play();
        _pop?.Play();
        // Comes last, so the cluster already sees isTaken as true during the call.
        _cluster?.Perform();
    }
}
