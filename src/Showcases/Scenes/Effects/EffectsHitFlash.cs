using Engine.Rendering.Particles;

namespace VL.Showcases.Scenes.Effects;

/// <summary>Brightens its sprite when particles strike its collider, fading back over a quarter second.</summary>
public sealed class EffectsHitFlash : Behaviour, IParticleCollisionHandler
{
    SpriteRenderer? _sprite;
    Color _rest;
    float _flash;

    /// <summary>Hits received since the scene started.</summary>
    public int Hits { get; private set; }

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _rest = _sprite?.Color ?? Color.white;
    }

    public void OnParticleCollision(in ParticleCollisionEvent hit)
    {
        Hits++;
        _flash = 1f;
    }

    protected override void Update()
    {
        if (_sprite == null) return;
        _flash = Mathf.Max(0f, _flash - Time.FrameDeltaTime * 4f);
        _sprite.Color = Color.Lerp(_rest, new Color(1f, 0.95f, 0.7f, 1f), _flash * 0.6f);
    }
}
