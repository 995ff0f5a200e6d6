using Engine.Core;

/// <summary>A small icon showing which button to press; its owner enables it while usable and makes it active while shown.</summary>
public abstract class BaseTip : Behaviour
{
    protected bool _isActive;
    protected bool _isEnabled = true;

    public bool isActive => _isActive;

    public abstract void Enable(bool isEnabled);
    public abstract void SetActive();
    public abstract void SetPassive();

    /// <summary>Shows or hides the tip's own object.</summary>
    protected void SetVisible(bool isVisible)
    {
        if (Entity.ActiveSelf != isVisible) Entity.SetActive(isVisible);
    }
}
