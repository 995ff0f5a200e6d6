using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Quests;

/// <summary>Where a blueberry hangs over the ground point, and the room around it that powerups keep.</summary>
public class BlueberryPreset : DataAsset
{
    [Stored] Vector2 _offset = new(0f, 0.8f);
    [Stored] Vector2 _powerupDeadZone = new(1.5f, 0.5f);

    public Vector2 offset { get => _offset; set => _offset = value; }

    public Vector2 powerupDeadZone { get => _powerupDeadZone; set => _powerupDeadZone = value; }
}
