namespace VL.Intro;

/// <summary>A dialogue event named by <see cref="IntroEventName"/>.</summary>
public sealed class IntroDialogueEvent : DialogueEvent<IntroEventName>
{
}
