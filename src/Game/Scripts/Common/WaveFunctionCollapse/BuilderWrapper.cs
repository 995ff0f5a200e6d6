using Engine.Core;
using Engine.Serialization;
using VL.Math;

namespace WaveFunctionCollapse;

/// <summary>Runs one tile build on its own object with an authored module set and size; used while authoring.</summary>
public class BuilderWrapper : Behaviour
{
    public static readonly Vector2i kDefaultSize = new(8, 8);

    [Stored] ModuleData? _data;
    [Stored] Vector2i _size = kDefaultSize;
    [Stored] bool _logKills;

    public ModuleData? data
    {
        get => _data;
        set => _data = value;
    }

    public Vector2i size
    {
        get => _size;
        set => _size = value;
    }

    public bool logKills
    {
        get => _logKills;
        set => _logKills = value;
    }

    /// <summary>One attempt; the builder's state tells how it ended.</summary>
    public Builder Build()
    {
        if (!_data) throw new System.InvalidOperationException($"The tile builder on '{Entity.Name}' has no module data to build with.");
        var builder = new Builder(Transform, _data!, _size, _logKills);
        builder.Build();
        return builder;
    }
}
