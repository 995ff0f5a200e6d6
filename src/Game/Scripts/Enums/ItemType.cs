/// <summary>The kinds of items.</summary>
public enum ItemType
{
    Tool = 0,
    Gear = 1,
    Look = 2,
    Custom = 3,
}
