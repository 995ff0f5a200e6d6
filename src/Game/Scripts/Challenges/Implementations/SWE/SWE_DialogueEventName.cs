/// <summary>The events placed in the swamp challenge's dialogues.</summary>
public enum SWE_DialogueEventName
{
    RuzArrived = 0,
    DivevaArrived = 1,
    DivevaTransformed = 2,
    RuzNoticedMummy = 3,
    RuzTalkedToMummy = 4,
    DivevaHush = 5,
    MusicShowStarted = 6,
    WolfWelcomeSpeechFinished = 7,
}
