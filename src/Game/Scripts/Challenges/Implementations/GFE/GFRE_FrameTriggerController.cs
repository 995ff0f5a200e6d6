using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The hint frame's trigger area: a band of the hints manager's local y around the frame's own position. After every
/// frame's moves it reports each tracked hint that has come into the band and each that has left it.
/// </summary>
public sealed class GFRE_FrameTriggerController : Behaviour
{
    [Stored] float _halfHeight = 0.2f;
    readonly List<GFRE_Hint> _tracked = new(GFRE_HintsManager.kHintsPedictedCapacity);
    readonly List<bool> _inside = new(GFRE_HintsManager.kHintsPedictedCapacity);

    public event Action<GFRE_Hint>? onEnter;
    public event Action<GFRE_Hint>? onExit;

    /// <summary>Half the height of the band, in the hints manager's local units.</summary>
    public float halfHeight { get => _halfHeight; set => _halfHeight = value; }

    /// <summary>The band's middle in the hints manager's local space (the frame is its child).</summary>
    public float localY => Transform.LocalPosition.Y;

    public float top => localY + _halfHeight;

    public void Track(GFRE_Hint hint)
    {
        if (_tracked.Contains(hint)) return;
        _tracked.Add(hint);
        _inside.Add(false);
    }

    public void Untrack(GFRE_Hint hint)
    {
        int i = _tracked.IndexOf(hint);
        if (i < 0) return;
        _tracked.RemoveAt(i);
        _inside.RemoveAt(i);
    }

    protected override void LateUpdate() => Check();

    /// <summary>Compares every tracked hint with the band; a hint that leaves it is no longer tracked.</summary>
    public void Check()
    {
        float low = localY - _halfHeight, high = localY + _halfHeight;
        for (int i = 0; i < _tracked.Count; i++)
        {
            var hint = _tracked[i];
            float y = hint.Transform.LocalPosition.Y;
            bool inside = y >= low && y <= high;
            if (inside && !_inside[i])
            {
                _inside[i] = true;
                onEnter?.Invoke(hint);
            }
            else if (!inside && _inside[i])
            {
                _tracked.RemoveAt(i);
                _inside.RemoveAt(i);
                i--;
                onExit?.Invoke(hint);
            }
        }
    }
}
