/// <summary>The spray cannon of the rare-tree quest: it cures the rare trees on screen of their termites.</summary>
public class SprayModificator : BaseQuestCannonModificator<RareTreeQuest>
{
    public override ModificatorName type => ModificatorName.Spray;
}
