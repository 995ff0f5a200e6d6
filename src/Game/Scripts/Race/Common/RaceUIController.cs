using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// Shows and hides the race's interface as one group. It starts hidden; the race shows it once its start
/// is over (a usual race after a second, a boss race when its intro ends) and hides it while a mirage runs.
/// </summary>
public class RaceUIController : Behaviour
{
    [Stored] CanvasGroup? _canvasGroup;

    BaseVehicleController? _vehicle;
    bool _isShown;

    public CanvasGroup? canvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    public BaseVehicleController? vehicle => _vehicle;

    public bool isShown => _isShown;

    public virtual void Init(BaseVehicleController? vehicle)
    {
        _vehicle = vehicle;
        Apply(false);
    }

    /// <param name="isInstant">True to skip a fade, where the interface has one.</param>
    public virtual void ShowUI(bool isInstant) => Apply(true);

    public virtual void HideUI(bool isInstant) => Apply(false);

    void Apply(bool isShown)
    {
        _isShown = isShown;
        if (!_canvasGroup) return;
        _canvasGroup!.Alpha = isShown ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = isShown;
        _canvasGroup.Interactable = isShown;
    }
}
