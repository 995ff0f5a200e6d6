/// <summary>The events placed in the city challenge's dialogues.</summary>
public enum KCE_DialogueEventName
{
    SkipArrivePhrase = 0,
    SkipStartGamePhrase = 1,
    SkipRoundResultPhrase = 2,
    SkipFailEventPhrase = 3,
}
