using System.Numerics;
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>
/// Turns input into UI events for the event system on the same object. The event system updates
/// every module each frame, activates the first one that asks to be active, and calls its
/// <see cref="Process"/>. Input is read through <see cref="Input"/>, which can be replaced.
/// </summary>
public abstract class BaseInputModule : Behaviour
{
    [NonSerialized] protected readonly List<RaycastResult> RaycastResultCache = new();
    [NonSerialized] UIInput? _inputOverride;
    static readonly UIInput DefaultInput = new();
    [NonSerialized] AxisEventData? _axisEventData;
    [NonSerialized] BaseEventData? _baseEventData;

    public EventSystem EventSystem => Entity.GetComponent<EventSystem>() ?? throw new InvalidOperationException("An input module needs an event system on its object.");

    /// <summary>The input the module reads; the input library's unless replaced.</summary>
    public UIInput Input => _inputOverride ?? DefaultInput;

    public UIInput? InputOverride
    {
        get => _inputOverride;
        set => _inputOverride = value;
    }

    /// <summary>Turns this frame's input into events.</summary>
    public abstract void Process();

    public virtual bool IsModuleSupported() => true;

    /// <summary>Whether the module wants to be the active one this frame.</summary>
    public virtual bool ShouldActivateModule() => IsActiveAndEnabled;

    public virtual void ActivateModule() { }

    public virtual void DeactivateModule() { }

    /// <summary>Runs on every module every frame, active or not, before the active one processes.</summary>
    public virtual void UpdateModule() { }

    public virtual bool IsPointerOverEntity(int pointerId) => false;

    /// <summary>The first valid result, or an empty one.</summary>
    protected static RaycastResult FindFirstRaycast(List<RaycastResult> candidates)
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].Entity != null) return candidates[i];
        return default;
    }

    /// <summary>The direction of a move vector, with a dead zone; None inside it.</summary>
    protected static MoveDirection DetermineMoveDirection(float x, float y, float deadZone = 0.6f)
    {
        if (new Vector2(x, y).LengthSquared() < deadZone * deadZone) return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y)) return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        return y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>The nearest object that contains both, or null.</summary>
    protected static Entity? FindCommonRoot(Entity? a, Entity? b)
    {
        if (a == null || b == null) return null;
        for (var t1 = a.Transform; t1 != null; t1 = t1.Parent)
            for (var t2 = b.Transform; t2 != null; t2 = t2.Parent)
                if (ReferenceEquals(t1, t2)) return t1.Entity;
        return null;
    }

    /// <summary>
    /// Moves the pointer's hover to <paramref name="newEnterTarget"/>: objects it left get an exit,
    /// objects it entered get an enter, each object on the way up to the common parent once.
    /// </summary>
    protected void HandlePointerExitAndEnter(PointerEventData current, Entity? newEnterTarget)
    {
        if (newEnterTarget == null || current.PointerEnter == null)
        {
            for (int i = 0; i < current.Hovered.Count; i++)
                ExecuteEvents.Execute(current.Hovered[i], current, ExecuteEvents.pointerExitHandler);
            current.Hovered.Clear();
            if (newEnterTarget == null)
            {
                current.PointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(current.PointerEnter, newEnterTarget)) return;
        var common = FindCommonRoot(current.PointerEnter, newEnterTarget);
        if (current.PointerEnter != null)
        {
            for (var t = current.PointerEnter.Transform; t != null; t = t.Parent)
            {
                if (common != null && ReferenceEquals(common.Transform, t)) break;
                ExecuteEvents.Execute(t.Entity, current, ExecuteEvents.pointerExitHandler);
                current.Hovered.Remove(t.Entity);
            }
        }
        current.PointerEnter = newEnterTarget;
        for (var t = newEnterTarget.Transform; t != null; t = t.Parent)
        {
            if (common != null && ReferenceEquals(common.Transform, t)) break;
            ExecuteEvents.Execute(t.Entity, current, ExecuteEvents.pointerEnterHandler);
            current.Hovered.Add(t.Entity);
        }
    }

    protected AxisEventData GetAxisEventData(float x, float y, float moveDeadZone)
    {
        _axisEventData ??= new AxisEventData(EventSystem);
        _axisEventData.Reset();
        _axisEventData.MoveVector = new Vector2(x, y);
        _axisEventData.MoveDir = DetermineMoveDirection(x, y, moveDeadZone);
        return _axisEventData;
    }

    protected BaseEventData GetBaseEventData()
    {
        _baseEventData ??= new BaseEventData(EventSystem);
        _baseEventData.Reset();
        return _baseEventData;
    }

    internal override void EngineEnabled() => Entity.GetComponent<EventSystem>()?.AddModule(this);

    internal override void EngineDisabled() => Entity.GetComponent<EventSystem>()?.RemoveModule(this);
}
