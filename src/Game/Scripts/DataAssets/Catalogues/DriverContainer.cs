/*
 * Groups four optional templates, a driver and a bubble holder for each of Ruz and Zor. The fields
 * are filled only from stored data and exposed read-only, so an unset template is read as null.
 * Both holders share one type, while the drivers have their own.
 */
using Engine.Resources;
using Engine.Serialization;

/// <summary>The templates the race instantiates for the two drivers and their speech-bubble holders.</summary>
public class DriverContainer : DataAsset
{
    [Stored] RuzDriverController? _ruzDriverPrefab = null;
    [Stored] FlectiveSpeechBubbleHolder? _ruzSpeechBubbleHolderPrefab = null;
    [Stored] ZorDriverController? _zorDriverPrefab = null;
    [Stored] FlectiveSpeechBubbleHolder? _zorSpeechBubbleHolderPrefab = null;

    public RuzDriverController? ruzDriverPrefab => _ruzDriverPrefab;
    public FlectiveSpeechBubbleHolder? ruzSpeechBubbleHolderPrefab => _ruzSpeechBubbleHolderPrefab;
    public ZorDriverController? zorDriverPrefab => _zorDriverPrefab;
    public FlectiveSpeechBubbleHolder? zorSpeechBubbleHolderPrefab => _zorSpeechBubbleHolderPrefab;
}
