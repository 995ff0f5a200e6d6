namespace Mirage;

/// <summary>When the giant mirage comes; it is seen once per save slot.</summary>
public class GiantMirageTrigger : BaseMirageTriggerByOrder
{
    public override bool isUsed
    {
        get => storage.giant;
        set => storage.giant = value;
    }
}
