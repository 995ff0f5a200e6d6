using System.Numerics;

namespace Engine.Tweening;

/// <summary>A 3D value of a host object read and written through static delegates (no closure).</summary>
internal struct Vector3Access
{
    public object Host;
    public Func<object, Vector3> Get;
    public Action<object, Vector3> Set;

    public Vector3Access(object host, Func<object, Vector3> get, Action<object, Vector3> set)
    {
        Host = host;
        Get = get;
        Set = set;
    }

    public readonly Vector3 Read() => Get(Host);
    public readonly void Write(Vector3 value) => Set(Host, value);
}
