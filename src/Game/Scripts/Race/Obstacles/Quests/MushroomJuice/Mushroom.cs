using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace Quests.MushroomJuiceInternal;

/// <summary>
/// A mushroom on a stone. Hit by the spear, it pops after its own short delay into a drop of juice that flies into the
/// car at a speed that follows the car's, shrinking as it nears; the drop's arrival is one step.
/// </summary>
public class Mushroom : Behaviour
{
    [Stored] SpriteRenderer? _mushroomSprite;
    [Stored] SpriteRenderer? _collectableSprite;
    [Stored] ParticleSystem? _popParticles;
    [Stored] MushroomJuiceQuestPreset? _preset;
    [Stored] BaseAudioClipPlayer? _popAudio;
    [Stored] BaseAudioClipPlayer? _collectAudio;
    BaseVehicleController? _vehicle;
    Transform? _vehicleTransform;
    Transform? _collectTransform;
    Vector2 _defaultCollectableScale = Vector2.One;
    Action? _onCollect;
    float _explodeIn = -1f;
    float _startDistance;
    bool _isCollecting;
    bool _isCollected;
    bool _isShown;

    public SpriteRenderer? mushroomSprite { get => _mushroomSprite; set => _mushroomSprite = value; }

    public SpriteRenderer? collectableSprite { get => _collectableSprite; set => _collectableSprite = value; }

    public ParticleSystem? popParticles { get => _popParticles; set => _popParticles = value; }

    public MushroomJuiceQuestPreset? preset { get => _preset; set => _preset = value; }

    public BaseAudioClipPlayer? popAudio { get => _popAudio; set => _popAudio = value; }

    public BaseAudioClipPlayer? collectAudio { get => _collectAudio; set => _collectAudio = value; }

    public bool isShown => _isShown;

    /// <summary>The drop is on its way to the car.</summary>
    public bool isCollecting => _isCollecting;

    /// <summary>The car the drop flies to; the race's own car unless set.</summary>
    public Transform? vehicleTransform { get => _vehicleTransform; set => _vehicleTransform = value; }

    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public void Init(Action onCollect)
    {
        if (_vehicle == null && !BaseRaceManager.isDestroyed && BaseRaceManager.I) _vehicle = BaseRaceManager.I.vehicle;
        if (_vehicleTransform == null && _vehicle != null) _vehicleTransform = _vehicle.Transform;
        _collectTransform = _collectableSprite != null ? _collectableSprite.Transform : Transform;
        var scale = _collectTransform.LocalScale;
        _defaultCollectableScale = new Vector2(scale.X, scale.Y);
        _onCollect = onCollect;
        Restore();
    }

    /// <summary>Shown on the stone, with a random look.</summary>
    public void Show()
    {
        _isShown = true;
        if (_mushroomSprite == null) return;
        var sprite = _preset?.mushroomSprite;
        if (sprite != null) _mushroomSprite.Sprite = sprite;
        _mushroomSprite.Enabled = true;
    }

    /// <summary>The spear hit the stone: the pop comes after this mushroom's own delay.</summary>
    public void Hit()
    {
        if (!_isShown || _explodeIn >= 0f || _isCollecting || _isCollected) return;
        _explodeIn = _preset != null ? Math.Max(_preset.explodeDelay, 0f) : 0f;
    }

    /// <summary>The mushroom pops into its drop, which starts for the car.</summary>
    public void Explode()
    {
        _explodeIn = -1f;
        if (_mushroomSprite != null) _mushroomSprite.Enabled = false;
        if (_collectableSprite != null) _collectableSprite.Enabled = true;
        _popParticles?.Play();
        _popAudio?.Play();
        _startDistance = _vehicleTransform != null && _collectTransform != null ? Distance2(_collectTransform.Position, _vehicleTransform.Position) : 0f;
        _isCollecting = true;
        _isCollected = false;
    }

    /// <summary>Both looks hidden, the drop back at its place and size, any pop or flight stopped.</summary>
    public void Restore()
    {
        _isShown = false;
        _explodeIn = -1f;
        _isCollecting = false;
        _isCollected = false;
        if (_mushroomSprite != null) _mushroomSprite.Enabled = false;
        if (_collectableSprite != null) _collectableSprite.Enabled = false;
        if (_collectTransform != null && _collectTransform != Transform)
        {
            _collectTransform.LocalPosition = Vector3.Zero;
            _collectTransform.LocalScale = new Vector3(_defaultCollectableScale.X, _defaultCollectableScale.Y, 0f);
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_explodeIn >= 0f)
        {
            _explodeIn -= dt;
            if (_explodeIn <= 0f) Explode();
            return;
        }
        if (_isCollecting) StepCollect(dt);
    }

    /// <summary>One frame of the drop's flight; public so a test can fly it frame by frame.</summary>
    public void StepCollect(float dt)
    {
        if (!_isCollecting || _collectTransform == null) return;
        if (_isCollected)
        {
            _isCollecting = false;
            if (_collectableSprite != null) _collectableSprite.Enabled = false;
            _onCollect?.Invoke();
            _collectAudio?.Play();
            return;
        }
        if (_vehicleTransform == null || _preset == null) return;
        float speed = _vehicle != null ? _vehicle.velocity.X : 0f;
        float step = speed * _preset.collectSpeedFactor * dt;
        var position = _collectTransform.Position;
        var car = _vehicleTransform.Position;
        var to = new Vector2(car.X - position.X, car.Y - position.Y);
        float length = to.Length();
        var moved = new Vector2(position.X, position.Y);
        if (length > 0f) moved += to / length * MathF.Min(step, length);
        _collectTransform.Position = new Vector3(moved.X, moved.Y, 0f);
        float d = Vector2.Distance(moved, new Vector2(car.X, car.Y));
        float threshold = _preset.collectThreshold;
        if (d < threshold) _isCollected = true;
        float a = _startDistance == threshold ? 0f : Math.Clamp((d - _startDistance) / (threshold - _startDistance), 0f, 1f);
        var s = _preset.collectScale;
        _collectTransform.LocalScale = new Vector3(_defaultCollectableScale.X + (s.X - _defaultCollectableScale.X) * a,
            _defaultCollectableScale.Y + (s.Y - _defaultCollectableScale.Y) * a, a * s.Z);
    }

    static float Distance2(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
