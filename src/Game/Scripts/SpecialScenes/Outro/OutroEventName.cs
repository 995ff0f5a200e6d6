namespace VL.Outro;

/// <summary>The events the outro's conversation raises, in the order they are told.</summary>
public enum OutroEventName
{
    RuzNoticedCrowman = 0,
    RuzBeganWalkToCrowman = 1,
    CrowmanWokeUp = 2,
    CrowmanRaisedHead = 3,
    CrowmanLoweredHead = 4,
    RuzHeardEnvironmentOceanSounds = 5,
    RuzTurnedAroundToOcean = 6,
    RuzTriedToGetUpCrowman = 7,
    CrowmanStoodUp = 8,
    RuzBeganWalkToTheBeach = 9,
    EnvironmentChangedToWarm = 10,
    EnvironmentChangedToCold = 11,
    CrowmanBubbleDistortionIncreased = 12,
    RuzTurnedAroundToCrowman = 13,
    RuzLookedAtCamera = 14,
}
