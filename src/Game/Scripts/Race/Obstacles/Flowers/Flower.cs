using System;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;

/// <summary>One flower of a cluster of the flowers quest: the car's body picks it by driving through it, once per placing.</summary>
public class Flower : Poolable<Flower>, ITriggerHandler
{
    [Stored] Entity? _body;
    [Stored] ParticleSystem? _explosionParticles;
    [Stored] FlowersQuest.Color _color;
    [Stored] Collider? _collider;
    [Stored] AudioSource? _collectAudio;
    Action<FlowersQuest.Color>? _onCollect;

    public Entity? body { get => _body; set => _body = value; }

    public ParticleSystem? explosionParticles { get => _explosionParticles; set => _explosionParticles = value; }

    public FlowersQuest.Color color { get => _color; set => _color = value; }

    public Collider? collider { get => _collider; set => _collider = value; }

    public AudioSource? collectAudio { get => _collectAudio; set => _collectAudio = value; }

    /// <summary>Whether the flower stands to be picked: shown, with its trigger on.</summary>
    public bool isStanding => _collider != null && _collider.Enabled && (_body == null || _body.ActiveSelf);

    /// <summary>What the flower tells when picked; the quest that holds the tally sets it.</summary>
    public Action<FlowersQuest.Color>? onCollect { get => _onCollect; set => _onCollect = value; }

    public override void OnPop() => Entity.SetActive(true);

    public override void OnPush() => Entity.SetActive(false);

    /// <summary>Shown and pickable again, sitting exactly on its spot.</summary>
    public void Spawn()
    {
        _body?.SetActive(true);
        if (_collider != null) _collider.Enabled = true;
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || _collider == null || !_collider.Enabled) return;
        _body?.SetActive(false);
        _collider.Enabled = false;
        _explosionParticles?.Play();
        _onCollect?.Invoke(_color);
        _collectAudio?.Play();
    }
}
