using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Mirage;

/// <summary>Where a mirage stands relative to the view, how far the camera zooms out for it and how the race music leaves and returns.</summary>
public class BaseMiragePreset : DataAsset
{
    [Stored] Vector3 _offset = Vector3.Zero;
    [Stored] float _length;
    [Stored] float _zoom = 0.78f;
    [Stored] float _zoomOutDelay = 4f;
    [Stored] float _zoomOutDuration = 12f;
    [Stored] float _zoomInDelay;
    [Stored] float _zoomInDuration = 4f;
    [Stored] float _themeFadeInDelay;
    [Stored] float _themeFadeInDuration = 2.5f;
    [Stored] float _themeFadeOutDelay;
    [Stored] float _themeFadeOutDuration = 1.5f;

    /// <summary>Spawn point relative to the camera anchor.</summary>
    public Vector3 offset { get => _offset; set => _offset = value; }

    /// <summary>Span of the mirage along x, for the subordinates that prepare the scenery under it.</summary>
    public float length { get => _length; set => _length = value; }

    /// <summary>Relative camera zoom while the mirage is shown; zooming back divides by it.</summary>
    public float zoom { get => _zoom; set => _zoom = value; }

    public float zoomOutDelay { get => _zoomOutDelay; set => _zoomOutDelay = value; }
    public float zoomOutDuration { get => _zoomOutDuration; set => _zoomOutDuration = value; }
    public float zoomInDelay { get => _zoomInDelay; set => _zoomInDelay = value; }
    public float zoomInDuration { get => _zoomInDuration; set => _zoomInDuration = value; }
    public float themeFadeInDelay { get => _themeFadeInDelay; set => _themeFadeInDelay = value; }
    public float themeFadeInDuration { get => _themeFadeInDuration; set => _themeFadeInDuration = value; }
    public float themeFadeOutDelay { get => _themeFadeOutDelay; set => _themeFadeOutDelay = value; }
    public float themeFadeOutDuration { get => _themeFadeOutDuration; set => _themeFadeOutDuration = value; }
}
