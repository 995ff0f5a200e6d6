using System;
using Engine.Serialization;

namespace CloudyInternal;

/// <summary>A cloud template with its weight; the layers draw every template in turn and leave the weight unread.</summary>
[Serializable]
public struct CloudProbability
{
    public const string kCloudFieldName = "_cloud";
    public const string kProbabilityFieldName = "_probability";

    [Stored] Cloud? _cloud;
    [Stored] float _probability;

    public CloudProbability(Cloud cloud, float probability)
    {
        _cloud = cloud;
        _probability = probability;
    }

    public Cloud? cloud => _cloud;
    public float probability => _probability;
}
