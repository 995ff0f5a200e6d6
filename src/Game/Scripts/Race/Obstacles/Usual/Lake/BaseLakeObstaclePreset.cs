using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>A lake kind's tuning: its length range, how much shorter its dip is, and how a caught car slides.</summary>
public class BaseLakeObstaclePreset : DataAsset
{
    [Stored] FloatRange _length = new(2f, 4f);
    [Stored] float _surfaceLengthShrink = 0.03f;
    [Stored] float _vehicleSlideDistance = 1f;
    [Stored] Vector2 _cameraFollowerInfluence = new(4f, 1f);
    [Stored] float _cameraFollowerDuration = 0.25f;

    public FloatRange length { get => _length; set => _length = value; }

    public float surfaceLengthShrink { get => _surfaceLengthShrink; set => _surfaceLengthShrink = value; }

    public float vehicleSlideDistance { get => _vehicleSlideDistance; set => _vehicleSlideDistance = value; }

    public Vector2 cameraFollowerInfluence { get => _cameraFollowerInfluence; set => _cameraFollowerInfluence = value; }

    public float cameraFollowerDuration { get => _cameraFollowerDuration; set => _cameraFollowerDuration = value; }
}
