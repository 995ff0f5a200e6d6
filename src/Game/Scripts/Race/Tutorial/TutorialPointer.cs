using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>The arrow over a tutorial obstacle; shown only while the shared flag says so.</summary>
public class TutorialPointer : Behaviour
{
    [Stored] TutorialPointerSharedData? _sharedData;
    [Stored] Vector2 _offset = new(0f, 2f);

    public TutorialPointerSharedData? sharedData { get => _sharedData; set => _sharedData = value; }

    /// <summary>Where the pointer hangs above the obstacle's spawn point.</summary>
    public Vector2 offset { get => _offset; set => _offset = value; }

    public void OnInstantiate()
    {
    }

    public void OnSpawn(Vector2 point) => Transform.Position = new Vector3(point.X + _offset.X, point.Y + _offset.Y, 0f);

    public void OnPush() => Entity.SetActive(false);

    public void OnPop() => Entity.SetActive(_sharedData != null && _sharedData.isVisible);
}
