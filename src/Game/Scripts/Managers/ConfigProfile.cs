using System;
using System.Numerics;
using Engine.Resources;

/// <summary>
/// The gameplay tuning values: the modificator rules, the race camera and slot values, the quest counter
/// timings, the assistance thresholds and the session's cheat switch. Each group starts from its
/// built-in defaults; the authored profile may hold others.
/// </summary>
public sealed class ConfigProfile : DataAsset
{
    public const bool kDefaultIsCheatAllowedState = false;

    public Gameplay gameplay = Gameplay.kDefault;
    public Session session = Session.kDefault;

    /// <summary>A new profile holding the built-in defaults.</summary>
    public static ConfigProfile CreateDefault() => CreateInstance<ConfigProfile>();

    [Serializable]
    public struct Gameplay
    {
        public static Gameplay kDefault => new()
        {
            assistanceQuestThreshold = new IntGameDifficultyData(0, 1, 3),
            assistanceBossThreshold = new IntGameDifficultyData(0, 1, 5),
            normalModificatorRules = ModificatorRules.NormalDefault,
            assistedModificatorRules = ModificatorRules.AssistedDefault,
            race = Race.kDefault,
        };

        public IntGameDifficultyData assistanceQuestThreshold;
        public IntGameDifficultyData assistanceBossThreshold;
        public ModificatorRules normalModificatorRules;
        public ModificatorRules assistedModificatorRules;
        public Race race;

        [Serializable]
        public struct ModificatorRules
        {
            /// <summary>The rules of a race without assistance: guarantee after 3 generations, copies not limited.</summary>
            public static ModificatorRules NormalDefault => new() { guaranteedThreshold = 3, isGuaranteedRuleUsed = true, isSimultaneousRuleUsed = false };

            /// <summary>The rules of an assisted race: guarantee after 4 generations, simultaneous copies limited.</summary>
            public static ModificatorRules AssistedDefault => new() { guaranteedThreshold = 4, isGuaranteedRuleUsed = true, isSimultaneousRuleUsed = true };

            public int guaranteedThreshold;
            public bool isGuaranteedRuleUsed;
            public bool isSimultaneousRuleUsed;
        }

        [Serializable]
        public struct Race
        {
            public static Race kDefault => new()
            {
                modifierSlot = new ModifierSlot { swapCooldownDuration = new FloatGameDifficultyData(5f, 10f, 30f) },
                other = new Other
                {
                    vehicleFollowerOffset = new Vector3(2.2f, 0f, 0f),
                    vehicleCameraPinDuration = 0.32f,
                    vehicleCameraFallPinInfluence = new Vector2(0f, 8f),
                },
                questCounter = new QuestCounter { startShowDuration = 8f, fadeInDuration = 0.16f, fadeOutDuration = 0.64f, fadeOutDelay = 2f },
            };

            public ModifierSlot modifierSlot;
            public Other other;
            public QuestCounter questCounter;

            [Serializable]
            public struct ModifierSlot
            {
                /// <summary>Seconds per difficulty.</summary>
                public FloatGameDifficultyData swapCooldownDuration;
            }

            [Serializable]
            public struct Other
            {
                public Vector3 vehicleFollowerOffset;
                public float vehicleCameraPinDuration;
                public Vector2 vehicleCameraFallPinInfluence;

                /// <summary>The shake of a counted hit; none leaves the car's built-in shake.</summary>
                public RevuzeCameraExtra.RevuzeCameraShakerPreset? damageCameraShakerPreset;
            }

            [Serializable]
            public struct QuestCounter
            {
                public float startShowDuration;
                public float fadeInDuration;
                public float fadeOutDuration;
                public float fadeOutDelay;
            }
        }
    }

    [Serializable]
    public struct Session
    {
        public static Session kDefault => new() { gameplay = new SessionGameplay { isCheatAllowed = kDefaultIsCheatAllowedState } };

        public SessionGameplay gameplay;

        [Serializable]
        public struct SessionGameplay
        {
            /// <summary>Read and toggled at run time by the debug tables; never stored.</summary>
            public bool isCheatAllowed;
        }
    }
}
