namespace Mirage;

/// <summary>When the heart mirage comes; it is seen once per save slot.</summary>
public class HeartMirageTrigger : BaseMirageTriggerByOrder
{
    public override bool isUsed
    {
        get => storage.heart;
        set => storage.heart = value;
    }
}
