/// <summary>
/// The tuning the modificators read from the shell: the gameplay profile and the active slot's difficulty, with the
/// built-in defaults where the managers are not there (headless fixtures, scenes started on their own).
/// </summary>
public static class ModificatorTuning
{
    public static ConfigProfile.Gameplay gameplay
    {
        get
        {
            var manager = ConfigManager.isDestroyed ? null : ConfigManager.I;
            return manager != null ? manager.profile.gameplay : ConfigProfile.Gameplay.kDefault;
        }
    }

    public static GameDifficulty difficulty
    {
        get
        {
            var options = OptionsManager.isDestroyed ? null : OptionsManager.I;
            if (options == null || options.gameplay.slots == null || SaveManager.isDestroyed || SaveManager.I == null) return GameDifficulty.Normal;
            return options.gameplay.slot;
        }
    }

    public static bool isAssistanceRequired
    {
        get
        {
            var assistance = AssistanceManager.isDestroyed ? null : AssistanceManager.I;
            return assistance != null && assistance.isAssistanceRequired;
        }
    }

    /// <summary>The swap cooldown of the difficulty: an unexpected difficulty is an argument error.</summary>
    public static float SwapCooldownDuration(GameDifficulty difficulty) =>
        (gameplay.race.modifierSlot.swapCooldownDuration ?? ConfigProfile.Gameplay.kDefault.race.modifierSlot.swapCooldownDuration).Get(difficulty);
}
