/// <summary>The events placed in the mountain challenge's dialogues.</summary>
public enum RME_DialogueEventName
{
    RuzNoticedMeteorite = 0,
    LockZones = 1,
    UnlockZones = 2,
}
