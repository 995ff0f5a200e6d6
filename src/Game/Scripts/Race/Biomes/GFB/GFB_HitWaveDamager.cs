using System.Numerics;
using Engine.Serialization;

/// <summary>
/// The damager that runs along the ground with the bear's hit wave: each piece brings it to its place <see cref="delay"/>
/// after the piece starts.
/// </summary>
public sealed class GFB_HitWaveDamager : BossTriggerDamager
{
    [Stored] float _delay;

    public override DamagerType damagerType => DamagerType.BearHitWave;

    /// <summary>Seconds from a piece's start to the damager's arrival at it.</summary>
    public float delay { get => _delay; set => _delay = value; }

    public void Place(Vector3 position) => Transform.Position = position;
}
