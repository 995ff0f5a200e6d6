/// <summary>The firework: a view with no use of its own.</summary>
public class FireworkArt : Art
{
    public override ArtName artName => ArtName.Firework;
}
