namespace Engine.Rendering;

/// <summary>
/// Screen passes drawn over all cameras every frame, in increasing <see cref="IRenderPass.Order"/>.
/// They stay registered across hosts, like the frame services that usually own them.
/// </summary>
public static class RenderPasses
{
    static readonly List<IRenderPass> _screen = new();

    public static void AddScreenPass(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        if (_screen.Contains(pass)) return;
        int i = _screen.Count;
        while (i > 0 && _screen[i - 1].Order > pass.Order) i--;
        _screen.Insert(i, pass);
    }

    public static void RemoveScreenPass(IRenderPass pass) => _screen.Remove(pass);

    internal static List<IRenderPass> Screen => _screen;
}
