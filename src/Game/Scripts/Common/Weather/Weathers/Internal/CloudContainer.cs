using System;
using Engine.Resources;
using Engine.Serialization;

namespace CloudyInternal;

/// <summary>The cloud templates a layer draws from.</summary>
public class CloudContainer : DataAsset
{
    [Stored] Cloud[] _clouds = Array.Empty<Cloud>();

    /// <summary>A new array of the templates, in order (callers shuffle it).</summary>
    public Cloud[] clouds
    {
        get => (Cloud[])_clouds.Clone();
        set => _clouds = value ?? throw new ArgumentNullException(nameof(value), "A cloud container needs an array of templates.");
    }
}
