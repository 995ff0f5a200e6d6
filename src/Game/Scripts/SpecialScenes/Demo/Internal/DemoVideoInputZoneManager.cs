namespace DemoVideoInternal;

/// <summary>The demo video scenes' zones: the controls' popup zone only.</summary>
public sealed class DemoVideoInputZoneManager : CommonInputZoneManager
{
    public override void Init()
    {
        base.Init();
        SetCurrentZone(ZoneName.Popup);
    }
}
