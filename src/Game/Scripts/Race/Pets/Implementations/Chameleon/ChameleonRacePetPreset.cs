using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>The chameleon's tuning: its reach and sector, its tongue's speeds, the easing of its pull and how it is thrown off.</summary>
public class ChameleonRacePetPreset : BaseRacePetPreset
{
    [Stored] float _catchRadius = 1.25f;
    [Stored] FloatRange _catchSector = new(-60f, 60f);
    [Stored] float _catchTongueSpeed = 10f;
    [Stored] float _catchPullSpeed = 1f;
    [Stored] AnimationCurve? _catchPullCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _catchStickDelay = 0.25f;
    [Stored] Vector2 _flyoutVelocity = new(1f, 2f);
    [Stored] float _flyoutTorque = -1f;

    public float catchRadius = 1.25f;
    public FloatRange catchSector = new(-60f, 60f);
    public float catchTongueSpeed = 10f;
    public float catchPullSpeed = 1f;
    public float catchStickDelay = 0.25f;

    /// <summary>Share of the way to the car against share of the pull's time; a copy of its own, so edits stay local.</summary>
    [NonSerialized] public AnimationCurve catchPullCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Vector2 flyoutVelocity = new(1f, 2f);
    public float flyoutTorque = -1f;

    protected override bool CopySerialized()
    {
        base.CopySerialized();
        catchRadius = _catchRadius;
        catchSector = _catchSector;
        catchTongueSpeed = _catchTongueSpeed;
        catchPullSpeed = _catchPullSpeed;
        catchPullCurve = (_catchPullCurve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f)).Clone();
        catchStickDelay = _catchStickDelay;
        flyoutVelocity = _flyoutVelocity;
        flyoutTorque = _flyoutTorque;
        return true;
    }
}
