namespace Mirage;

/// <summary>When the puya mirage comes; it is seen once per save slot.</summary>
public class PuyaMirageTrigger : BaseMirageTriggerByName
{
    public override bool isUsed
    {
        get => storage.puya;
        set => storage.puya = value;
    }
}
