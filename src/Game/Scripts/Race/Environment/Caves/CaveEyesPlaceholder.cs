using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Where a pillar template wants eyes: at creation it puts a copy of the eyes template here, scaled to its size.</summary>
public class CaveEyesPlaceholder : Behaviour
{
    [Stored] CaveEyes? _prefab;
    [Stored] float _size = 1f;

    CaveEyes? _instance;

    public CaveEyes? prefab { get => _prefab; set => _prefab = value; }
    public float size { get => _size; set => _size = value; }

    /// <summary>The eyes made here; null before creation.</summary>
    public CaveEyes? instance => _instance;

    protected override void Awake() => Create();

    /// <summary>Makes the eyes once; a pillar collecting its eyes before this object woke calls it itself.</summary>
    public CaveEyes Create()
    {
        if (_instance != null) return _instance;
        var prefab = _prefab ?? throw new InvalidOperationException($"The eyes placeholder '{Entity.Name}' has no eyes template.");
        _instance = EngineObject.Instantiate(prefab, Transform);
        _instance.Init(_size);
        return _instance;
    }
}
