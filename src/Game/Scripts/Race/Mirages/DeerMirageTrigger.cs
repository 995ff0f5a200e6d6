namespace Mirage;

/// <summary>When the deer mirage comes; it is seen once per save slot.</summary>
public class DeerMirageTrigger : BaseMirageTriggerByName
{
    public override bool isUsed
    {
        get => storage.deer;
        set => storage.deer = value;
    }
}
