using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Tests.Spinner;

/// <summary>
/// A development component: a chasing-dots spinner over the sprites of its object and active descendants, each part
/// lagging the one before by <see cref="_lag"/> of the cycle.
/// </summary>
public sealed class Spinner : Behaviour
{
    public struct Data
    {
        public float offset, radius, speed, clip, pow;
    }

    /// <summary>One sprite of the spinner with its own copy of the settings and its phase in [0, 2).</summary>
    public sealed class Part
    {
        public Data data;
        public readonly SpriteRenderer sprite;
        public readonly Transform transform;
        public float _phase;

        public Part(Data data, SpriteRenderer sprite, float phase)
        {
            this.data = data;
            this.sprite = sprite;
            transform = sprite.Transform;
            _phase = phase;
        }

        public void Update(float dt)
        {
            _phase = (_phase + data.speed * dt) % 2f;
            if (_phase < 0f) _phase += 2f;
            float d = 1f - _phase;
            float a = MathF.Pow(MathF.Abs(d), data.pow) * (d < 0f ? -1f : 1f);
            float theta = (data.offset + a) * 2f * MathF.PI;
            transform.LocalPosition = new Vector3(data.radius * MathF.Cos(theta), data.radius * MathF.Sin(theta), 0f);
            var c = sprite.Color;
            // Outside the clip the alpha is −1, not 0, as the spinner always drew it.
            c.a = (_phase - data.clip) * (2f - data.clip - _phase) >= 0f ? 1f : -1f;
            sprite.Color = c;
        }
    }

    [Stored] public float _radius = 0.25f;
    [Stored] public float _speed = 0.7f;
    [Stored] public float _pow = 0.7f;
    [Stored] public float _offset = -0.25f;
    [Stored] public float _lag = 0.08f;
    [Stored] public float _clip = 0.2f;
    Data _data;
    Part[] _parts = Array.Empty<Part>();
    readonly List<SpriteRenderer> _sprites = new();

    public IReadOnlyList<Part> parts => _parts;

    protected override void Awake() => OnValidate();

    /// <summary>Called when a field is edited: the settings are copied and the parts captured again.</summary>
    public void OnValidate()
    {
        StoreData();
        CaptureParts();
    }

    public void StoreData() => _data = new Data { offset = _offset, radius = _radius, speed = _speed, clip = _clip, pow = _pow };

    public void CaptureParts()
    {
        _sprites.Clear();
        // Read while the object wakes, when its children may not count as active yet: their own switches decide.
        Entity.GetComponentsInChildren(_sprites, true);
        _sprites.RemoveAll(IsSwitchedOff);
        _parts = new Part[_sprites.Count];
        for (int i = 0; i < _parts.Length; i++) _parts[i] = new Part(_data, _sprites[i], _lag * i);
        _sprites.Clear();
    }

    bool IsSwitchedOff(SpriteRenderer sprite)
    {
        for (var t = sprite.Transform; t != null && t != Transform; t = t.Parent)
            if (!t.Entity.ActiveSelf) return true;
        return false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _parts.Length; i++) _parts[i].Update(dt);
    }
}
