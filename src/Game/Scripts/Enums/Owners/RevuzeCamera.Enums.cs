using System;

public partial class RevuzeCamera
{
    /// <summary>Screen anchors of the camera view; Left and Right are the middles of those edges.</summary>
    public enum Anchor
    {
        BottomLeft = 0,
        Left = 1,
        TopLeft = 2,
        Top = 3,
        TopRight = 4,
        Right = 5,
        BottomRight = 6,
        Bottom = 7,
        Center = 8,
        COUNT = 9,
    }

    /// <summary>In which space the rig's focus point is given.</summary>
    public enum FocusPointMode
    {
        Local = 0,
        World = 1,
        Viewport = 2,
    }

    [Serializable]
    public class AnchorStableEnum : StableEnum<Anchor>
    {
        public static implicit operator AnchorStableEnum(Anchor value) => new() { value = value };
    }

    [Serializable]
    public class FocusPointModeStableEnum : StableEnum<FocusPointMode>
    {
        public static implicit operator FocusPointModeStableEnum(FocusPointMode value) => new() { value = value };
    }
}
