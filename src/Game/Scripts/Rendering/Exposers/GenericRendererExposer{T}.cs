using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;

namespace VL;

/// <summary>
/// Holds a stored sorting order for a renderer and applies it when the object is created, so that
/// animation and authored data can drive the order through <see cref="sortingOrder"/>.
/// </summary>
public abstract class GenericRendererExposer<T> : Behaviour where T : Renderer
{
    [Stored] protected int m_sortingOrder;
    protected T? _renderer;

    public T? exposedRenderer => _renderer;

    /// <summary>Writing sets the renderer's order and stores it; a renderer must be set first.</summary>
    public int sortingOrder
    {
        get => m_sortingOrder;
        set
        {
            if (!_renderer) throw new System.InvalidOperationException($"{GetType().Name} on '{Entity.Name}' has no renderer to take sorting order {value}.");
            _renderer!.SortingOrder = value;
            m_sortingOrder = value;
        }
    }

    /// <summary>The order its renderer takes when the object is created; for templates built before the renderer exists.</summary>
    public int createdSortingOrder { set => m_sortingOrder = value; }

    /// <summary>Applies the stored order to the renderer; nothing while there is none.</summary>
    public void InitSortingOrder()
    {
        if (_renderer) sortingOrder = m_sortingOrder;
    }

    /// <summary>The editor's validation hook; nothing calls it at run time.</summary>
    protected virtual void OnValidate() => InitSortingOrder();
}
