using System.Collections.Generic;

/// <summary>The icon templates by modificator name; a later template of the same name replaces an earlier one.</summary>
public sealed class UIModificatorControllerContainer
{
    readonly BaseUIModificatorController[] _values;
    readonly Dictionary<ModificatorName, BaseUIModificatorController> _map = new();

    public UIModificatorControllerContainer(BaseUIModificatorController[] values)
    {
        _values = values ?? System.Array.Empty<BaseUIModificatorController>();
        for (int i = 0; i < _values.Length; i++)
            if (_values[i] != null) _map[_values[i].name] = _values[i];
    }

    public BaseUIModificatorController[] values => _values;

    public BaseUIModificatorController? this[ModificatorName name] => _map.TryGetValue(name, out var template) ? template : null;
}
