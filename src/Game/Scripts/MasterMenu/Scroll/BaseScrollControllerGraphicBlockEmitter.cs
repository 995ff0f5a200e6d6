using Engine.UI;

namespace MasterMenuInternal;

/// <summary>An emitter whose graphic, the first among its children, takes raycasts only while a page is dragged.</summary>
public abstract class BaseScrollControllerGraphicBlockEmitter : BaseScrollControllerBlockEmitter
{
    Graphic? _graphic;

    public Graphic? graphic => _graphic;

    public override bool state
    {
        get => _graphic != null && _graphic.RaycastTarget;
        set
        {
            if (_graphic != null) _graphic.RaycastTarget = value;
        }
    }

    public override void Init()
    {
        _graphic = GetComponentInChildren<Graphic>(true);
        state = false;
    }
}
