using System;
using Engine.Core;

/// <summary>
/// Switches a usual race's hideable environment generators, which events and quests turn off while they
/// prepare their stretch of the race. Null entries (left out of a scene) are skipped.
/// </summary>
public static class EnvironmentSwitch
{
    public static void SetState(Behaviour?[] generators, bool state)
    {
        ArgumentNullException.ThrowIfNull(generators, nameof(generators));
        for (int i = 0; i < generators.Length; i++)
            if (generators[i] != null) generators[i]!.Enabled = state;
    }
}
