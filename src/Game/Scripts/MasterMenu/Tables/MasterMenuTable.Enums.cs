namespace MasterMenuInternal;

public abstract partial class MasterMenuTable
{
    public new enum Name
    {
        ExitConfirmation = 0,
        JourneySelection = 1,
        CharacterConfirmation = 2,
        Achievements = 3,
        OptionsGameplay = 4,
        OptionsSettings = 5,
        OptionsCustomEffects = 6,
        OptionsProgress = 7,
        OptionsCredits = 8,
        OptionsControls = 9,
        OptionsMobileSocial = 10,
        Ingame = 11,
        DebugLoadScene = 12,
        DebugGameplay = 13,
        DebugAppearance = 14,
        DebugVitals = 15,
        DebugReset = 16,
        COUNT = 17,
        NONE = 18,
    }

    /// <summary>The three places of the slider.</summary>
    public enum Position
    {
        Left = 0,
        Center = 1,
        Right = 2,
        COUNT = 3,
    }

    /// <summary>RightToLeft enters from the right (forward), LeftToRight from the left (backward), Instant without movement.</summary>
    public enum SlideDirection
    {
        RightToLeft = 0,
        LeftToRight = 1,
        Instant = 2,
    }
}
