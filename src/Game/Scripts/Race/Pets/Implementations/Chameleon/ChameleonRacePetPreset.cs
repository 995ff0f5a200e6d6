using System.Numerics;
using Engine.Serialization;

/// <summary>The chameleon's tuning: its reach and sector, its tongue's speeds and how it is thrown off.</summary>
public class ChameleonRacePetPreset : BaseRacePetPreset
{
    [Stored] float _catchRadius = 1.25f;
    [Stored] FloatRange _catchSector = new(-60f, 60f);
    [Stored] float _catchTongueSpeed = 10f;
    [Stored] float _catchPullSpeed = 1f;
    [Stored] float _catchStickDelay = 0.25f;
    [Stored] Vector2 _flyoutVelocity = new(1f, 2f);
    [Stored] float _flyoutTorque = -1f;

    public float catchRadius = 1.25f;
    public FloatRange catchSector = new(-60f, 60f);
    public float catchTongueSpeed = 10f;
    public float catchPullSpeed = 1f;
    public float catchStickDelay = 0.25f;
    public Vector2 flyoutVelocity = new(1f, 2f);
    public float flyoutTorque = -1f;

    protected override bool CopySerialized()
    {
        base.CopySerialized();
        catchRadius = _catchRadius;
        catchSector = _catchSector;
        catchTongueSpeed = _catchTongueSpeed;
        catchPullSpeed = _catchPullSpeed;
        catchStickDelay = _catchStickDelay;
        flyoutVelocity = _flyoutVelocity;
        flyoutTorque = _flyoutTorque;
        return true;
    }
}
