namespace VL.Landings;

/// <summary>A task's highlight with its button; it counts as active from a successful show until a successful hide.</summary>
public sealed class LND_UIBacklightTaskButton : UIBacklightButton
{
    bool _isActive;

    public override bool isActive => _isActive;

    public override bool Show()
    {
        bool shown = base.Show();
        if (shown) _isActive = true;
        return shown;
    }

    public override bool Hide()
    {
        bool hidden = base.Hide();
        if (hidden) _isActive = false;
        return hidden;
    }
}
