/// <summary>The flowers quest of the swamp: six colours to gather in one race.</summary>
public partial class FlowersQuest
{
    public const int kColorCount = 6;

    public enum Color
    {
        Blue = 0,
        Green = 1,
        Pink = 2,
        Yellow = 3,
        Red = 4,
        White = 5,
        COUNT = 6,
        NONE = 7,
    }
}
