using Engine.Core;
using Engine.Serialization;
using LightweightPostEffects;

/// <summary>
/// Drives a set of effect controllers that it adds to the camera object while photo mode is open. The
/// shown force is the larger of the view's animated factor and the code's procedural factor; the effect
/// controllers are switched on and off only when that force changes, so an idle frame touches nothing.
/// </summary>
public abstract class PhotoModeBaseEffectsController : Behaviour
{
    // Written by the view's animation only.
    [Stored] protected float _animatedFactor;
    protected LightweightPostEffectController?[]? _effectControllers;
    [Stored] protected float _proceduralFactor;
    protected float _prevForce = -1f;

    public LightweightPostEffectController?[]? effectControllers => _effectControllers;

    public float proceduralFactor
    {
        get => _proceduralFactor;
        set => _proceduralFactor = value;
    }

    public float animatedFactor
    {
        get => _animatedFactor;
        set => _animatedFactor = value;
    }

    protected override void Update()
    {
        float force = System.MathF.Max(_animatedFactor, _proceduralFactor);
        var controllers = _effectControllers;
        if (controllers != null)
        {
            for (int i = 0; i < controllers.Length; i++)
            {
                var c = controllers[i];
                if (c) c!.force = force;
            }
        }
        if (force != _prevForce)
        {
            if (controllers != null)
            {
                bool on = force > 0f;
                for (int i = 0; i < controllers.Length; i++)
                {
                    var c = controllers[i];
                    if (c) c!.Enabled = on;
                }
            }
            _prevForce = force;
        }
    }

    /// <summary>Makes room for <paramref name="count"/> effect controllers and stays off until <see cref="Setup"/>.</summary>
    public virtual void Init(int count)
    {
        if (count < 0) throw new System.ArgumentOutOfRangeException(nameof(count), "The effect controller count may not be negative.");
        _effectControllers = new LightweightPostEffectController?[count];
        Enabled = false;
    }

    /// <summary>Adds one effect controller per slot to the camera object and starts driving them.</summary>
    public virtual void Setup(Entity target)
    {
        if (target == null) throw new System.ArgumentNullException(nameof(target), "Photo-mode effects need the camera object to attach to.");
        if (_effectControllers == null) throw new System.InvalidOperationException("Photo-mode effects were set up before Init.");
        for (int i = 0; i < _effectControllers.Length; i++) _effectControllers[i] = target.AddComponent<LightweightPostEffectController>();
        _prevForce = -1f;
        Enabled = true;
    }

    /// <summary>Removes the effect controllers from the camera object and stops.</summary>
    public virtual void Cleanup()
    {
        var controllers = _effectControllers;
        if (controllers != null)
        {
            for (int i = 0; i < controllers.Length; i++)
            {
                var c = controllers[i];
                if (c) Destroy(c!);
                controllers[i] = null;
            }
        }
        Enabled = false;
    }
}
