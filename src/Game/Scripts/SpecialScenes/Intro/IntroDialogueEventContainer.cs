namespace VL.Intro;

/// <summary>The intro dialogue's events by name.</summary>
[System.Serializable]
public sealed class IntroDialogueEventContainer : DialogueEventContainer<IntroEventName, IntroDialogueEvent>
{
}
