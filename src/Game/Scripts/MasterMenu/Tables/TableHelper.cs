namespace MasterMenuInternal;

public static class TableHelper
{
    /// <summary>Seconds of a table slide.</summary>
    public const float kSlideDuration = 0.5f;

    /// <summary>The way back: LeftToRight gives RightToLeft; RightToLeft and Instant give LeftToRight.</summary>
    public static MasterMenuTable.SlideDirection ReverseSlideDirection(MasterMenuTable.SlideDirection direction) =>
        direction == MasterMenuTable.SlideDirection.LeftToRight ? MasterMenuTable.SlideDirection.RightToLeft : MasterMenuTable.SlideDirection.LeftToRight;
}
