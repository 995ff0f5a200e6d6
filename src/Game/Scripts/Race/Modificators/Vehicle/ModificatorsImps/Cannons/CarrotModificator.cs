/// <summary>The carrot cannon of the fawn quest: it feeds the fawns on screen.</summary>
public class CarrotModificator : BaseQuestCannonModificator<FawnCarrotQuest>
{
    public override ModificatorName type => ModificatorName.Carrot;
}
