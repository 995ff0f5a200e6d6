using System;
using Engine.Core;

/// <summary>
/// One condition for showing its object. Alone it shows the object exactly while the condition holds;
/// beside a <see cref="DependentItemMaster"/> it leaves the decision to the master, which shows the
/// object only while every condition on it holds.
/// </summary>
public abstract class BaseDependentItem : Behaviour
{
    Action? _masterApply;

    public abstract bool state { get; }

    public bool hasMaster => _masterApply != null;

    public void Capture(Action? masterApply) => _masterApply = masterApply;

    public void Apply(bool isInit)
    {
        if (_masterApply != null)
        {
            if (!isInit) _masterApply();
            return;
        }
        // A master on the object that has not woken yet decides at its own creation; hiding the object
        // now would keep it from ever waking.
        if (isInit && GetComponent<DependentItemMaster>() != null) return;
        Entity.SetActive(state);
    }
}
