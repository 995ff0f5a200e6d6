using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The owl's way into the town: its parents while flying and perched, and where its flight starts and ends.</summary>
[Serializable]
public class LND_TameOwlRoute
{
    [Stored] Transform? _flyRoot;
    [Stored] Transform? _sitRoot;
    [Stored] Transform? _startPoint;
    [Stored] Transform? _endPoint;
    bool _isInited;
    Vector3 _startPosition;
    Vector3 _endPosition;

    public Transform? flyRoot { get => _flyRoot; set => _flyRoot = value; }
    public Transform? sitRoot { get => _sitRoot; set => _sitRoot = value; }
    public Transform? startPoint { get => _startPoint; set => _startPoint = value; }
    public Transform? endPoint { get => _endPoint; set => _endPoint = value; }

    public bool isInited => _isInited;
    public Vector3 startPosition => _startPosition;
    public Vector3 endPosition => _endPosition;

    /// <summary>Takes the world positions of the two points once.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _startPosition = _startPoint ? _startPoint!.Position : Vector3.Zero;
        _endPosition = _endPoint ? _endPoint!.Position : Vector3.Zero;
    }
}
