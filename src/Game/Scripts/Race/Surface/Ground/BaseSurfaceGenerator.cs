using Engine.Serialization;

/// <summary>A standalone ground over a path of its own.</summary>
public abstract class BaseSurfaceGenerator : TickableGenerator
{
    [Stored] protected BasePathGenerator? _generator;

    public BasePathGenerator? generator
    {
        get => _generator;
        set => _generator = value;
    }
}
