using System;
using Engine.Serialization;
using VL.Utilities;

namespace TornadoBossInternal;

/// <summary>
/// One kind of rubbish: its silhouette in the funnel and its obstacle on the track, with its weight in the choice. A kind
/// in the air or on the track weighs 0, so it cannot be launched twice at once; recycling gives the weight back.
/// </summary>
[Serializable]
public class RubbishGroup : IProbable
{
    [Stored] RubbishSilhouette? _silhouette;
    [Stored] RubbishObstacle? _obstacle;
    [Stored] float _probability = 1f;
    float _initProbability = 1f;

    public RubbishGroup()
    {
    }

    public RubbishGroup(RubbishSilhouette silhouette, RubbishObstacle obstacle, float probability)
    {
        _silhouette = silhouette;
        _obstacle = obstacle;
        silhouette.Init();
        obstacle.Init(this);
        _initProbability = probability;
        _probability = probability;
    }

    public RubbishSilhouette? silhouette { get => _silhouette; set => _silhouette = value; }
    public RubbishObstacle? obstacle { get => _obstacle; set => _obstacle = value; }

    public float probability { get => _probability; set => _probability = value; }

    /// <summary>The kind is launched: its silhouette shows, its obstacle waits hidden.</summary>
    public void Use()
    {
        _probability = 0f;
        if (_obstacle) _obstacle!.Entity.SetActive(false);
        if (_silhouette) _silhouette!.Entity.SetActive(true);
    }

    /// <summary>The kind is available again.</summary>
    public void Recycle()
    {
        _probability = _initProbability;
        if (_obstacle) _obstacle!.Entity.SetActive(false);
        if (_silhouette)
        {
            _silhouette!.Recycle();
            _silhouette.fade = 0f;
        }
    }
}
