using global::Zuzo;

namespace VL.Showcases.Scenes.Zuzo;

/// <summary>Takes two streets once the scene is live (their signs animate on live objects) and shows them side by side.</summary>
public sealed class ZuzoStreetShowcaseDirector : Behaviour
{
    public ZuzoStreetManager? Manager;
    ZuzoStreet? _left;
    ZuzoStreet? _right;

    public ZuzoStreet? left => _left;
    public ZuzoStreet? right => _right;

    protected override void Start()
    {
        if (Manager == null) return;
        _left = Manager.street;
        _left.Spawn(new Vector3(-3.2f, 0f, 0f));
        _right = Manager.street;
        _right.Spawn(new Vector3(3.2f, 0f, 0f));
    }
}
