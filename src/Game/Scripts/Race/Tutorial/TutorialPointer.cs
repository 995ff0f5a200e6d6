using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// The arrow over a tutorial obstacle; shown only while the shared flag says so. When the race's camera
/// parallax has the layer its key names, the pointer lives on that layer and is placed with the layer's
/// offset, so it stays over the obstacle as the layer moves; otherwise it stays under its obstacle.
/// </summary>
public class TutorialPointer : Behaviour
{
    public const string kDefaultParallaxLayerKey = "Track";

    [Stored] string _parallaxLayerKey = kDefaultParallaxLayerKey;
    [Stored] TutorialPointerSharedData? _sharedData;
    [Stored] Vector2 _offset = new(0f, 2f);
    [NonSerialized] RevuzeCameraParallaxLayer? _layer;

    public string parallaxLayerKey { get => _parallaxLayerKey; set => _parallaxLayerKey = value ?? ""; }

    public TutorialPointerSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    /// <summary>Where the pointer hangs above the obstacle's spawn point.</summary>
    public Vector2 offset { get => _offset; set => _offset = value; }

    /// <summary>The parallax layer the pointer was moved to; none when the race has no such layer.</summary>
    public RevuzeCameraParallaxLayer? layer => _layer;

    public void OnInstantiate()
    {
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        if (string.IsNullOrEmpty(_parallaxLayerKey) || race == null) return;
        var parallax = race.cameraParallax;
        _layer = parallax != null ? parallax[_parallaxLayerKey] : null;
        if (_layer != null) Transform.SetParent(_layer.Transform, true);
    }

    public void OnSpawn(Vector2 point)
    {
        float x = point.X + _offset.X + (_layer != null ? _layer.GetParallaxOffsetX(point.X) : 0f);
        Transform.Position = new Vector3(x, point.Y + _offset.Y, 0f);
    }

    public void OnPush() => Entity.SetActive(false);

    public void OnPop() => Entity.SetActive(_sharedData != null && _sharedData.isVisible);
}
