namespace Engine.Resources;

/// <summary>The template families registered in the running host; cleared with the host's resources.</summary>
public static class TemplateFamilies
{
    static readonly HashSet<TemplateFamily> _registered = new();
    static readonly HashSet<TemplateFamily> _registering = new();
    static readonly List<TemplateFamily> _order = new();

    /// <summary>The families registered in the running host, in the order they registered.</summary>
    public static IReadOnlyList<TemplateFamily> Registered => _order;

    public static bool IsRegistered(TemplateFamily family) => _registered.Contains(family);

    /// <summary>Requires every family of a list, in its order.</summary>
    public static void Require(IReadOnlyList<TemplateFamily> families)
    {
        ArgumentNullException.ThrowIfNull(families);
        for (int i = 0; i < families.Count; i++) families[i].Require();
    }

    internal static void Require(TemplateFamily family, Action register)
    {
        if (_registered.Contains(family)) return;
        // A register action that requires its own family again (directly or through another) would loop.
        if (!_registering.Add(family)) throw new InvalidOperationException($"The template family '{family.Name}' requires itself while registering.");
        try
        {
            register();
            _registered.Add(family);
            _order.Add(family);
        }
        finally
        {
            _registering.Remove(family);
        }
    }

    internal static void Reset()
    {
        _registered.Clear();
        _registering.Clear();
        _order.Clear();
    }
}
