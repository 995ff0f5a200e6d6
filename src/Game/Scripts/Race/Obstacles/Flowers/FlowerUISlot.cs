using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>One slot of the flower row, free until a flower is put into it.</summary>
public class FlowerUISlot : Behaviour
{
    [Stored] FlowerUI? _flower;
    [Stored] bool _isFree = true;

    public FlowerUI? flower
    {
        get => _flower;
        set => _flower = value;
    }

    public bool isFree => _isFree;

    public void AddFlower(Sprite? sprite, FlowersQuest.Color color)
    {
        _flower?.Set(sprite, color);
        _isFree = false;
    }
}
