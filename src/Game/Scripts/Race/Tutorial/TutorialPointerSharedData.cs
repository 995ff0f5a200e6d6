using Engine.Resources;
using Engine.Serialization;

/// <summary>Whether the tutorial obstacles show their pointers; the scenarios switch it.</summary>
public class TutorialPointerSharedData : DataAsset
{
    [Stored] bool _isVisible;

    public bool isVisible { get => _isVisible; set => _isVisible = value; }
}
