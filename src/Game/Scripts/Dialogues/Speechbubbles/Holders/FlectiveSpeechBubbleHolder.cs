using Engine.Core;

/// <summary>The root of a speech-bubble template instantiated at run time, one per speaker.</summary>
public class FlectiveSpeechBubbleHolder : Behaviour
{
}
