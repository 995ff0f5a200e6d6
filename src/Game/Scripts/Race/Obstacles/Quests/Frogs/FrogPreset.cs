using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

/// <summary>Where a frozen frog sits relative to the ground point.</summary>
public class FrogPreset : DataAsset
{
    [Stored] Vector2 _offset = new(0f, 0.8f);

    public Vector2 offset { get => _offset; set => _offset = value; }
}
