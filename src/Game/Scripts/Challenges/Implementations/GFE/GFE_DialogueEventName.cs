/// <summary>The events placed in the green forest music challenge's dialogues.</summary>
public enum GFE_DialogueEventName
{
    ArrivalDialogueEnd = 0,
    RepeatTutorial = 1,
    NextTutorial = 2,
    NextGame = 3,
    GameSuccess = 4,
    RepeatGame = 5,
    GameFailed = 6,
}
