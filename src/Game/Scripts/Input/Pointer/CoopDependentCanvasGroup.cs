using Engine.Core;
using Engine.UI;

/// <summary>
/// Makes a UI piece unusable while co-op is in its Secondary state and usable again on any other
/// state. Only changes are applied, not the state at creation.
/// </summary>
public sealed class CoopDependentCanvasGroup : Behaviour
{
    CanvasGroup? _group;
    bool _initInteractable;
    bool _initBlocksRaycasts;
    CoopManager? _coopManager;

    protected override void Awake()
    {
        _group = Entity.GetComponent<CanvasGroup>();
        if (_group == null)
        {
            Log.Error($"'{Entity.Name}' has a co-op dependent group but no canvas group.");
            return;
        }
        _initInteractable = _group.Interactable;
        _initBlocksRaycasts = _group.BlocksRaycasts;
        _coopManager = CoopManager.I;
        _coopManager.onStateChanged += OnStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_coopManager != null && !CoopManager.isDestroyed) _coopManager.onStateChanged -= OnStateChanged;
    }

    void OnStateChanged(CoopState state)
    {
        bool secondary = state == CoopState.Secondary;
        _group!.Interactable = !secondary && _initInteractable;
        _group.BlocksRaycasts = !secondary && _initBlocksRaycasts;
    }
}
