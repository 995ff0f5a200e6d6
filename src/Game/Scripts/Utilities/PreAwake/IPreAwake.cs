/// <summary>
/// A component with a set-up call that runs once per component, even while its object is inactive and
/// its creation callback has therefore not run (see <see cref="PreAwakeHelper"/>).
/// </summary>
public interface IPreAwake
{
    void PreAwake();
}
