using System;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The flowers quest's templates: one flower template per colour and the cluster templates, with their pool sizes.</summary>
public class FlowersPreset : DataAsset
{
    [Stored] int _flowerPoolSize = 2;
    [Stored] Flower[] _flowerPrefabs = Array.Empty<Flower>();
    [Stored] int _clusterPoolSize = 4;
    [Stored] FlowersCluster[] _clusterPrefabs = Array.Empty<FlowersCluster>();

    /// <summary>Flowers made per template: enough for the clusters that can be on the track at once.</summary>
    public int flowerPoolSize { get => _flowerPoolSize; set => _flowerPoolSize = value; }

    public Flower[] flowerPrefabs { get => _flowerPrefabs; set => _flowerPrefabs = value ?? Array.Empty<Flower>(); }

    public int clusterPoolSize { get => _clusterPoolSize; set => _clusterPoolSize = value; }

    public FlowersCluster[] clusterPrefabs { get => _clusterPrefabs; set => _clusterPrefabs = value ?? Array.Empty<FlowersCluster>(); }
}
