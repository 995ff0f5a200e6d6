/*
 * Shows the sprite from pop to push and turns the shot about the Z axis while it flies. A miss
 * only plays the burst here; the sprite is switched off in OnPush.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A shot that spins as it flies (the carrot and the suction shot); a miss bursts it.</summary>
public abstract class SpinningCannonProjectile : BaseCannonProjectile
{
    [Stored] SpriteRenderer? _sprite;
    [Stored] ParticleSystem? _explosion;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }

    public ParticleSystem? explosion { get => _explosion; set => _explosion = value; }

    public override void OnPop()
    {
        base.OnPop();
        if (_sprite != null) _sprite.Enabled = true;
    }

    public override void OnPush()
    {
        if (_sprite != null) _sprite.Enabled = false;
        base.OnPush();
    }

    protected override void OnTargetMissed() => _explosion?.Play();

    protected override void Update()
    {
        base.Update();
        // Tested after the base update, so a flight that ended there gets no further turn.
        if (!isFlying) return;
        // Degrees per second, drawn anew each frame: 4 over a 0.02 s frame turns the shot 0.08
        // degrees.
        var range = basePreset is SpinningProjectilePreset spin ? spin.angularSpeedRange : new FloatRange(3.6f, 4.2f);
        float degrees = range.Random() * Time.DeltaTime;
        ownTransform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * System.MathF.PI / 180f) * ownTransform.Rotation;
    }
}
