using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace HutsInternal;

/// <summary>A hut part with several looks: each randomisation shows one module, never the one shown last time (unless it is the only one).</summary>
public sealed class HutModuleGroup : Component
{
    readonly List<Entity> _modules = new();
    readonly List<HutModule> _found = new();
    int _prevModuleIndex = -1;

    public int moduleCount => _modules.Count;

    /// <summary>The module shown now, or −1 before the first randomisation.</summary>
    public int shownIndex => _prevModuleIndex;

    /// <summary>Collects the modules below the group, inactive ones included.</summary>
    public void Init()
    {
        _modules.Clear();
        _found.Clear();
        Entity.GetComponentsInChildren(_found, includeInactive: true);
        for (int i = 0; i < _found.Count; i++) _modules.Add(_found[i].Entity);
        _found.Clear();
    }

    public void Randomize()
    {
        if (_modules.Count == 0) return;
        if (_prevModuleIndex >= 0) _modules[_prevModuleIndex].SetActive(false);
        int index = RandomUtility.RandomIndexExcept(_modules, _prevModuleIndex);
        _modules[index].SetActive(true);
        _prevModuleIndex = index;
    }
}
