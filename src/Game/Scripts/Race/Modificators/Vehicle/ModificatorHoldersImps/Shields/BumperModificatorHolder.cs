/// <summary>The bumper's shield in front of the car; its collider carries the tag "Bumper".</summary>
public class BumperModificatorHolder : BaseShieldModificatorHolder
{
    public override ModificatorHolder type => ModificatorHolder.Bumper;
}
