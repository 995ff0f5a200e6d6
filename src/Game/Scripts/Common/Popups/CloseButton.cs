/// <summary>Which button of a popup closes it when pressed.</summary>
public enum CloseButton
{
    None = 0,
    Both = 1,
    Left = 2,
    Right = 3,
}
