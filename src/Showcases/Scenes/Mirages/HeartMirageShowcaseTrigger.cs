using Mirage;

namespace VL.Showcases.Scenes.Mirages;

/// <summary>A heart trigger that lets the heart come in every showcase run and never marks the slot.</summary>
public sealed class HeartMirageShowcaseTrigger : HeartMirageTrigger
{
    public override bool isUsed
    {
        get => false;
        set { }
    }

    public override bool isPossible => true;
}
