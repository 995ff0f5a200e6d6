using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// A placer of race content, handed the never-decreasing track coordinate (the moment) every frame
/// by its owner. It works at the moment plus its own offset, and state points switch it off and on
/// at given x positions.
/// </summary>
public abstract class TickableGenerator : Behaviour, ITickableGenerator
{
    public const int kDefaultStatePointsCapacity = 16;

    /// <summary>A switching position: the point's world x, read at every check, and the state to switch to.</summary>
    public readonly record struct StatePoint(Transform point, bool state);

    protected readonly List<StatePoint> _statePoints = new(kDefaultStatePointsCapacity);
    protected bool _state = true;
    protected float _prevMoment;

    /// <summary>Whether the generator is on.</summary>
    public bool state => _state;

    /// <summary>The last moment handed to <see cref="Tack"/> (the moment plus the offset).</summary>
    public float prevMoment => _prevMoment;

    public int statePointCount => _statePoints.Count;

    /// <summary>Added to the owner's moment before the generator works; negative values work behind it.</summary>
    public abstract float momentOffset { get; }

    public virtual void AddStatePoint(Transform point, bool state)
    {
        ThrowIf.Argument.IsNull(point, "point");
        _statePoints.Add(new StatePoint(point, state));
    }

    public void Tick(float moment)
    {
        float m = moment + momentOffset;
        Tack(m);
        _prevMoment = m;
    }

    /// <summary>The generator's work at the offset moment.</summary>
    protected abstract void Tack(float moment);

    /// <summary>Called once by the owner before the first tick.</summary>
    public virtual void Init()
    {
    }

    /// <summary>
    /// Applies every passed point in list order, so a later passed point wins, then drops the last
    /// passed point and everything before it: the list is meant to be filled in increasing x.
    /// </summary>
    protected void UpdateStateToggling(float moment)
    {
        int count = _statePoints.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            StatePoint sp = _statePoints[i];
            if (moment >= sp.point.Position.X) _state = sp.state;
        }
        for (int i = count - 1; i >= 0; i--)
        {
            if (moment >= _statePoints[i].point.Position.X)
            {
                _statePoints.RemoveRange(0, i + 1);
                return;
            }
        }
    }
}
