/// <summary>The family of an input type: what kind of device the player holds.</summary>
public enum InputTypeClass
{
    None = 0,
    Touch = 1,
    Keyboard = 2,
    Gamepad = 3,
    Other = 4,
}
