using Engine.Core;
using Engine.Serialization;

/// <summary>The root of a speech-bubble template instantiated at run time, one per speaker: the bubble and its positioner.</summary>
public class FlectiveSpeechBubbleHolder : Behaviour
{
    [Stored] BaseFlectiveSpeechBubble? _speechBubble;
    [Stored] BaseSpeechBubblePositioner? _positioner;

    public BaseFlectiveSpeechBubble? speechBubble { get => _speechBubble; set => _speechBubble = value; }

    public BaseSpeechBubblePositioner? positioner { get => _positioner; set => _positioner = value; }
}
