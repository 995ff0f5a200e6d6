/// <summary>
/// What race code asks of the road surface: the path it follows, and laying its ground again from a
/// patched x on after that path was cut and regenerated.
/// </summary>
public interface IGroundSurfaceGenerator
{
    BasePathGenerator? pathGenerator { get; }

    void Rebuild(float fromMoment, float toMoment);

    void Rebuild(float fromMoment);
}
