/// <summary>The skull: a view with no use of its own.</summary>
public class SkullArt : Art
{
    public override ArtName artName => ArtName.Skull;
}
