/// <summary>The sapling cannon of the sapling quest: it plants young trees at the planting spots on screen.</summary>
public class SaplingModificator : BaseQuestCannonModificator<YoungTreeQuest>
{
    public override ModificatorName type => ModificatorName.Sapling;
}
