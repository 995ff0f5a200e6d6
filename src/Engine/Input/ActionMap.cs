namespace Engine.Input;

/// <summary>
/// A map loaded by a player: the bindings of one controller type for one category and layout,
/// compiled into per-action element lists. Disabled maps feed nothing.
/// </summary>
public sealed class ActionMap
{
    internal readonly CompiledBinding[][] _byAction;

    internal ActionMap(ActionMapDefinition definition, ControllerType controllerType, int actionSlots)
    {
        Name = definition.name;
        Category = definition.category;
        Layout = definition.layout;
        ControllerType = controllerType;
        var lists = new List<CompiledBinding>?[actionSlots];
        foreach (var b in definition.bindings)
        {
            if ((uint)b.action >= (uint)actionSlots)
            {
                Core.Log.Error($"Input map '{definition.name}' binds unknown action {b.action}.");
                continue;
            }
            if (!CompiledBinding.TryCompile(controllerType, b, out var compiled))
            {
                Core.Log.Error($"Input map '{definition.name}' names unknown element '{b.element}' for {controllerType}.");
                continue;
            }
            (lists[b.action] ??= new List<CompiledBinding>()).Add(compiled);
        }
        _byAction = new CompiledBinding[actionSlots][];
        for (int i = 0; i < actionSlots; i++) _byAction[i] = lists[i]?.ToArray() ?? Array.Empty<CompiledBinding>();
    }

    public string Name { get; }
    public int Category { get; }
    public int Layout { get; }
    public ControllerType ControllerType { get; }
    public bool Enabled { get; set; } = true;

    /// <summary>How many elements feed the action in this map.</summary>
    public int BindingCount(int actionId) => (uint)actionId < (uint)_byAction.Length ? _byAction[actionId].Length : 0;
}
