using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>
/// Owns the UI's selection and its input modules. Once per frame (in the UI system's input phase)
/// the current event system lets every module update, picks the module that should be active, and
/// has it process input into events. The most recently enabled event system is the current one.
/// </summary>
public class EventSystem : Behaviour
{
    static readonly List<EventSystem> _systems = new();
    static readonly Comparison<RaycastResult> Comparer = CompareRaycasts;

    [NonSerialized] readonly List<BaseInputModule> _modules = new();
    [NonSerialized] Entity? _selected;
    [NonSerialized] bool _selecting;
    [NonSerialized] BaseEventData? _dummyData;

    /// <summary>The event system whose modules process input, or null.</summary>
    public static EventSystem? Current => _systems.Count > 0 ? _systems[^1] : null;

    public Entity? FirstSelectedEntity { get; set; }

    public Entity? CurrentSelectedObject => _selected != null && !_selected.IsDestroyed ? _selected : null;

    /// <summary>Pixels a pointer must move from its press before a drag starts.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Whether modules send move, submit and cancel events from keys.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    public BaseInputModule? CurrentInputModule { get; private set; }

    public bool AlreadySelecting => _selecting;

    /// <summary>Makes an object the selected one: the old one gets a deselect, the new one a select.</summary>
    public void SetSelectedEntity(Entity? selected, BaseEventData? pointer = null)
    {
        if (_selecting)
        {
            Log.Error($"Attempting to select {selected?.Name} while already selecting an object.");
            return;
        }
        if (ReferenceEquals(selected, CurrentSelectedObject)) return;
        _selecting = true;
        try
        {
            var data = pointer ?? BaseEventDataCache;
            ExecuteEvents.Execute(CurrentSelectedObject, data, ExecuteEvents.deselectHandler);
            _selected = selected;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    BaseEventData BaseEventDataCache
    {
        get
        {
            _dummyData ??= new BaseEventData(this);
            _dummyData.Reset();
            return _dummyData;
        }
    }

    /// <summary>Every object under the pointer from every enabled raycaster, front first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        var all = BaseRaycaster.All;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r == null || !r.IsActiveAndEnabled) continue;
            r.Raycast(eventData, raycastResults);
        }
        raycastResults.Sort(Comparer);
    }

    /// <summary>Whether the pointer (or any pointer, for -1) is over a UI or scene object the raycasters hit.</summary>
    public bool IsPointerOverEntity(int pointerId = PointerInputModule.MouseLeftId)
    {
        var m = CurrentInputModule;
        return m != null && m.IsPointerOverEntity(pointerId);
    }

    static int CompareRaycasts(RaycastResult a, RaycastResult b)
    {
        if (!ReferenceEquals(a.Module, b.Module))
        {
            var ca = a.Module!.EventCamera;
            var cb = b.Module!.EventCamera;
            if (ca != null && cb != null && !ReferenceEquals(ca, cb) && ca.Depth != cb.Depth)
                return cb.Depth.CompareTo(ca.Depth);
            if (a.Module.SortOrderPriority != b.Module.SortOrderPriority)
                return b.Module.SortOrderPriority.CompareTo(a.Module.SortOrderPriority);
            if (a.Module.RenderOrderPriority != b.Module.RenderOrderPriority)
                return b.Module.RenderOrderPriority.CompareTo(a.Module.RenderOrderPriority);
        }
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (ReferenceEquals(a.Module, b.Module) && a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }

    internal void AddModule(BaseInputModule module)
    {
        if (!_modules.Contains(module)) _modules.Add(module);
    }

    internal void RemoveModule(BaseInputModule module)
    {
        _modules.Remove(module);
        if (ReferenceEquals(CurrentInputModule, module)) CurrentInputModule = null;
    }

    /// <summary>Re-reads the modules on this object (they also register themselves when enabled).</summary>
    public void UpdateModules()
    {
        _modules.Clear();
        Entity.GetComponents(_modules);
        _modules.RemoveAll(static m => !m.IsActiveAndEnabled);
    }

    /// <summary>One frame of input: module updates, module choice, processing.</summary>
    internal void Tick()
    {
        for (int i = 0; i < _modules.Count; i++)
            if (_modules[i].IsActiveAndEnabled) _modules[i].UpdateModule();

        if (_selected != null && _selected.IsDestroyed) _selected = null;

        BaseInputModule? chosen = null;
        for (int i = 0; i < _modules.Count; i++)
        {
            var m = _modules[i];
            if (m.IsActiveAndEnabled && m.IsModuleSupported() && m.ShouldActivateModule()) { chosen = m; break; }
        }
        if (chosen == null)
        {
            // Keep the current module if it is still usable; otherwise take the first supported one.
            if (CurrentInputModule != null && CurrentInputModule.IsActiveAndEnabled && CurrentInputModule.IsModuleSupported()) chosen = CurrentInputModule;
            else
                for (int i = 0; i < _modules.Count && chosen == null; i++)
                    if (_modules[i].IsActiveAndEnabled && _modules[i].IsModuleSupported()) chosen = _modules[i];
        }
        if (!ReferenceEquals(chosen, CurrentInputModule))
        {
            CurrentInputModule?.DeactivateModule();
            CurrentInputModule = chosen;
            chosen?.ActivateModule();
        }
        CurrentInputModule?.Process();
    }

    internal override void EngineEnabled()
    {
        _systems.Remove(this);
        _systems.Add(this);
        UISystem.Install();
    }

    internal override void EngineDisabled()
    {
        CurrentInputModule?.DeactivateModule();
        CurrentInputModule = null;
        _systems.Remove(this);
    }

    internal static void ResetStatics()
    {
        _systems.Clear();
        BaseRaycaster.ResetAll();
    }

    public override string ToString() => $"EventSystem (selected: {CurrentSelectedObject?.Name ?? "none"}, module: {CurrentInputModule?.GetType().Name ?? "none"})";
}
