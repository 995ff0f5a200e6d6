/// <summary>A tip seen only while it is enabled and active.</summary>
public class SingleImageTip : BaseTip
{
    public override void Enable(bool isEnabled)
    {
        _isEnabled = isEnabled;
        SetVisible(isEnabled && _isActive);
    }

    public override void SetActive()
    {
        _isActive = true;
        if (_isEnabled) SetVisible(true);
    }

    public override void SetPassive()
    {
        _isActive = false;
        if (_isEnabled) SetVisible(false);
    }
}
