using Engine.Rendering;

namespace VL;

/// <summary>Exposes the sorting order of any renderer on its own object.</summary>
public class RendererExposer : GenericRendererExposer<Renderer>
{
    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        InitSortingOrder();
    }
}
