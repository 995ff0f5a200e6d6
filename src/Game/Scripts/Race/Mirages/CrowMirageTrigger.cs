namespace Mirage;

/// <summary>When the crow mirage comes; it is seen once per save slot.</summary>
public class CrowMirageTrigger : BaseMirageTriggerByOrder
{
    public override bool isUsed
    {
        get => storage.crow;
        set => storage.crow = value;
    }
}
