using Engine.UI;

/// <summary>A click handler on a UI graphic; its state is the graphic's raycast target.</summary>
public sealed class UIClickHandler : BaseClickHandler
{
    Graphic? _graphic;

    public override bool state
    {
        get => _graphic != null && _graphic.RaycastTarget;
        set
        {
            if (_graphic != null) _graphic.RaycastTarget = value;
        }
    }

    public override bool Init()
    {
        bool active = base.Init();
        if (active) _graphic ??= Entity.GetComponent<Graphic>();
        return active;
    }
}
