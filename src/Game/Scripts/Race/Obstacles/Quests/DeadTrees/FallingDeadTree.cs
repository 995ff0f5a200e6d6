using System;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// The copy of a felled dead tree that comes down on a parallax layer of the race camera once the tree has left the
/// screen; its landing shakes the camera. Without a layer of its key it falls where it stands in the tree.
/// </summary>
public class FallingDeadTree : Behaviour
{
    public const float kFallDuration = 0.6f;
    public const float kFallAngle = -80f;

    [Stored] AudioSource? _fallAudio;
    [Stored] string _parallaxLayerKey = "";
    Transform? _transform;
    DeadTreePreset? _preset;
    RevuzeCameraParallaxLayer? _layer;
    float _fallTime = -1f;

    public AudioSource? fallAudio { get => _fallAudio; set => _fallAudio = value; }

    public string parallaxLayerKey { get => _parallaxLayerKey; set => _parallaxLayerKey = value ?? ""; }

    public RevuzeCameraParallaxLayer? layer => _layer;

    public bool isFalling => _fallTime >= 0f;

    /// <summary>Raised when the copy hits the ground.</summary>
    public event Action? onGroundHit;

    public void Init(DeadTreePreset? preset)
    {
        _preset = preset;
        _transform = Transform;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var parallax = race != null ? race.cameraParallax : null;
        _layer = parallax != null && _parallaxLayerKey.Length > 0 ? parallax[_parallaxLayerKey] : null;
        if (_layer == null) return;
        _transform.SetParent(_layer.Transform, true);
        Entity.SetActive(false);
    }

    /// <summary>Shows the copy at the position and tips it over.</summary>
    public void Fall(Vector3 position)
    {
        Entity.SetActive(true);
        var t = _transform ??= Transform;
        t.Position = position;
        t.LocalRotation = Quaternion.Identity;
        _fallTime = 0f;
        _fallAudio?.Play();
    }

    /// <summary>Back to standing and hidden, when shown.</summary>
    public void ResetState()
    {
        _fallTime = -1f;
        if (!Entity.ActiveSelf) return;
        (_transform ??= Transform).LocalRotation = Quaternion.Identity;
        Entity.SetActive(false);
    }

    protected override void Update()
    {
        if (_fallTime < 0f) return;
        _fallTime += Time.DeltaTime;
        float k = MathF.Min(1f, _fallTime / kFallDuration);
        (_transform ??= Transform).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, kFallAngle * k * k * MathF.PI / 180f);
        if (k < 1f) return;
        _fallTime = -1f;
        AnimEvent_GroundHit();
    }

    /// <summary>The fall reached the ground: the race camera shakes as the player's shake setting allows.</summary>
    public void AnimEvent_GroundHit()
    {
        onGroundHit?.Invoke();
        var shake = _preset != null ? _preset.fallShakerPreset : null;
        if (shake == null) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var shaker = race != null && race.camera != null ? race.camera.shaker : null;
        shaker?.Shake(shake, false);
    }
}
