/*
 * Lists the cues of the final boss's intro, from clearing the swamp to revealing the crow, and
 * gives them a serializable wrapper that plain values convert to.
 */
using System;

namespace FBF;

public partial class FBF_IntroStage
{
    /// <summary>The events the stage's timeline raises; the numbers are fixed.</summary>
    public enum EventName
    {
        HideSwampDecorations = 0,
        StartCloudy = 1,
        StartSnow = 2,
        FadeOutAmbience = 3,
        TransitSkyToSunny = 4,
        HideSwampFrontBushes = 5,
        HideSwampBackBushes = 6,
        StartBeach = 7,
        StopGangway = 8,
        HideGangway = 9,
        HideSwampRests = 10,
        HideBeachBushes = 11,
        RunBossAudio = 12,
        TransitCameraBounds = 13,
        TransitGroundToAsh = 14,
        TransitToDarkness = 15,
        StartLightning = 16,
        ShowHorizon = 17,
        RevealCrow = 18,
        PlayLeaveSwampDialogue = 19,
        PlayDarknessDialogue = 20,
        PlayCrowRevealDialogue = 21,
    }

    [Serializable]
    public class EventNameStableEnum : StableEnum<EventName>
    {
        /// <summary>
        /// Allocates a wrapper on each conversion, so two conversions of one event give distinct
        /// objects that hold equal values.
        /// </summary>
        public static implicit operator EventNameStableEnum(EventName value) => new() { value = value };
    }
}
