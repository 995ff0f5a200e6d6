namespace VL.Intro;

/// <summary>A dialogue event named by <see cref="IntroEventName"/>.</summary>
[System.Serializable]
public sealed class IntroDialogueEvent : DialogueEvent<IntroEventName>
{
}
