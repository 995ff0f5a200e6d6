using System;

namespace CloudyInternal;

/// <summary>The weighted cloud templates of a container, in their stored order.</summary>
[Serializable]
public class CloudProbabilityArray : CustomPropertyArray<CloudProbability>
{
    public CloudProbabilityArray()
    {
    }

    public CloudProbabilityArray(CloudProbability[] clouds) : base(clouds)
    {
    }
}
