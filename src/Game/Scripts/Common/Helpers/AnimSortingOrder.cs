using Engine.Core;
using Engine.Rendering;

/// <summary>Lets an animation drive a renderer's sorting order through a float, applied after all other updates.</summary>
public sealed class AnimSortingOrder : Behaviour
{
    public float _sortingOrder;
    Renderer? _renderer;

    protected override void Awake()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer != null) _sortingOrder = _renderer.SortingOrder;
    }

    protected override void LateUpdate()
    {
        // Truncated toward zero, so an animated -0.5 lands on 0 rather than -1.
        if (_renderer != null) _renderer.SortingOrder = (int)_sortingOrder;
    }
}
