using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The splashes of a hanging item: hidden until falling water first touches the item's trigger,
/// then shown for the rest of the placement. Re-enabling the item (a new placement) hides them again.
/// </summary>
public class HangingWaterParticlesController : Behaviour, ITriggerHandler
{
    Collider? _collider;
    readonly List<Entity> _children = new();

    /// <summary>The splash effects: the objects of the direct children.</summary>
    public IReadOnlyList<Entity> children => _children;

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        _children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) _children.Add(t.GetChild(i).Entity);
        SetChildren(false);
    }

    protected override void OnEnable()
    {
        if (_collider != null) _collider.Enabled = true;
        SetChildren(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.WaterfallTrigger)) return;
        if (_collider != null) _collider.Enabled = false;
        SetChildren(true);
    }

    void SetChildren(bool active)
    {
        for (int i = 0; i < _children.Count; i++) _children[i].SetActive(active);
    }
}
