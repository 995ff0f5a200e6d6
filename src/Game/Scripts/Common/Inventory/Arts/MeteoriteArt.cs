/// <summary>The meteorite: a view with no use of its own.</summary>
public class MeteoriteArt : Art
{
    public override ArtName artName => ArtName.Meteorite;
}
