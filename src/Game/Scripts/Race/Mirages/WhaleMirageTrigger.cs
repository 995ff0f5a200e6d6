namespace Mirage;

/// <summary>When the whale mirage comes; it is seen once per save slot.</summary>
public class WhaleMirageTrigger : BaseMirageTriggerByName
{
    public override bool isUsed
    {
        get => storage.whale;
        set => storage.whale = value;
    }
}
