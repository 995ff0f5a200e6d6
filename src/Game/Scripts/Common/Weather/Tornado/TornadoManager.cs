using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Weather;

/// <summary>
/// The scene's tornado paths: the ground a tornado walks on, an optional ceiling it stays under, and
/// the transform tornadoes are placed under. A scene without one has no tornadoes.
/// </summary>
public class TornadoManager : HostSemiSingleton<TornadoManager>
{
    [Stored] internal Transform? _parent;
    [Stored] internal Behaviour? _pathGenerator;
    [Stored] internal Behaviour? _topLimitPathGenerator;

    public Transform? parent { get => _parent; set => _parent = value; }

    /// <summary>The ground line; it must be a component serving <see cref="IPathSampler"/>.</summary>
    public IPathSampler? pathGenerator => Sampler(_pathGenerator, nameof(pathGenerator));

    public IPathSampler? topLimitPathGenerator => Sampler(_topLimitPathGenerator, nameof(topLimitPathGenerator));

    public void SetPaths(Behaviour? ground, Behaviour? ceiling)
    {
        Sampler(ground, nameof(pathGenerator));
        Sampler(ceiling, nameof(topLimitPathGenerator));
        _pathGenerator = ground;
        _topLimitPathGenerator = ceiling;
    }

    protected override void InitInternal()
    {
        pathGenerator?.Init();
        topLimitPathGenerator?.Init();
    }

    static IPathSampler? Sampler(Behaviour? component, string name)
    {
        if (component == null) return null;
        return component as IPathSampler
            ?? throw new InvalidOperationException($"The tornado manager's {name} ({component.GetType().Name}) cannot be sampled as a path.");
    }
}
