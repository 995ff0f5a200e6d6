/*
 * Gathers the module groups below the hut once at instantiation, then has each group swap its
 * shown module at every placement.
 */
using System.Collections.Generic;
using System.Numerics;
using HutsInternal;

/// <summary>A hut assembled from module groups; every placement shows a fresh module in each group.</summary>
public class Hut : EnvironmentItem
{
    readonly List<HutModuleGroup> _groups = new();

    public int groupCount => _groups.Count;

    public HutModuleGroup group(int index) => _groups[index];

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _groups.Clear();
        Entity.GetComponentsInChildren(_groups, includeInactive: true);
        // Groups must collect their modules before the first placement, because a group without
        // modules skips its randomising.
        for (int i = 0; i < _groups.Count; i++) _groups[i].Init();
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        for (int i = 0; i < _groups.Count; i++) _groups[i].Randomize();
    }
}
