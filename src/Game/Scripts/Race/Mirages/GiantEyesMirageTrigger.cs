namespace Mirage;

/// <summary>When the giant eyes mirage comes; it is seen once per save slot.</summary>
public class GiantEyesMirageTrigger : BaseMirageTriggerByOrder
{
    public override bool isUsed
    {
        get => storage.giantEyes;
        set => storage.giantEyes = value;
    }
}
