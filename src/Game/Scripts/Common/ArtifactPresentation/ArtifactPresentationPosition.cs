using Engine.Core;
using Engine.Serialization;

/// <summary>Marks where the given art comes to rest in the bag of the art-found presentation.</summary>
public class ArtifactPresentationPosition : Behaviour
{
    [Stored] ArtNameStableEnum _name = new();

    public ArtName name { get => _name.value; set => _name = value; }
}
