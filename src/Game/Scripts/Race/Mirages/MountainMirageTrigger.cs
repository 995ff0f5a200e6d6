namespace Mirage;

/// <summary>When the mountain mirage comes; it is seen once per save slot.</summary>
public class MountainMirageTrigger : BaseMirageTriggerByOrder
{
    public override bool isUsed
    {
        get => storage.mountain;
        set => storage.mountain = value;
    }
}
