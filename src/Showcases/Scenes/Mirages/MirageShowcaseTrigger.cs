using Mirage;

namespace VL.Showcases.Scenes.Mirages;

/// <summary>A crow trigger that lets the crow come in every showcase run and never marks the slot.</summary>
public sealed class MirageShowcaseTrigger : CrowMirageTrigger
{
    public override bool isUsed
    {
        get => false;
        set { }
    }

    public override bool isPossible => true;
}
