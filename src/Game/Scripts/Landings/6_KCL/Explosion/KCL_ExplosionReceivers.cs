using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>One thing of the town that looks one way while the explosion has cut the lights and another when they are back.</summary>
public abstract class KCL_ExplosionReceiverBase : Behaviour
{
    public abstract void OnLightsOff();

    public abstract void OnLightsOn();
}

/// <summary>A sprite's colour: the start colour in the dark, the end colour in the light.</summary>
public sealed class KCL_ExplosionColorReceiver : KCL_ExplosionReceiverBase
{
    [Stored] Color _startColor = new(0f, 0f, 0f, 1f);
    [Stored] Color _endColor = new(1f, 1f, 1f, 1f);
    [Stored] SpriteRenderer? _spriteRenderer;

    public Color startColor { get => _startColor; set => _startColor = value; }
    public Color endColor { get => _endColor; set => _endColor = value; }
    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }

    public override void OnLightsOff()
    {
        if (_spriteRenderer) _spriteRenderer!.Color = _startColor;
    }

    public override void OnLightsOn()
    {
        if (_spriteRenderer) _spriteRenderer!.Color = _endColor;
    }
}

/// <summary>Its own object is shown in the dark when <see cref="lightsOffState"/> is set, else in the light.</summary>
public sealed class KCL_ExplosionGameObjectReceiver : KCL_ExplosionReceiverBase
{
    [Stored] bool _lightsOffState;

    public bool lightsOffState { get => _lightsOffState; set => _lightsOffState = value; }

    public override void OnLightsOff() => Entity.SetActive(_lightsOffState);

    public override void OnLightsOn() => Entity.SetActive(!_lightsOffState);
}

/// <summary>In the dark it forces its colour on a sprite at the end of every frame, after the animations have run.</summary>
public sealed class KCL_ExplosionLateUpdateColorReceiver : KCL_ExplosionReceiverBase
{
    [Stored] Color _explosionColor = new(0f, 0f, 0f, 1f);
    [Stored] SpriteRenderer? _renderer;

    public Color explosionColor { get => _explosionColor; set => _explosionColor = value; }
    public SpriteRenderer? spriteRenderer { get => _renderer; set => _renderer = value; }

    public override void OnLightsOff() => Enabled = true;

    public override void OnLightsOn() => Enabled = false;

    protected override void LateUpdate()
    {
        if (_renderer) _renderer!.Color = _explosionColor;
    }
}

/// <summary>A sprite's sorting order in the dark and in the light.</summary>
public sealed class KCL_ExplosionOrderReceiver : KCL_ExplosionReceiverBase
{
    [Stored] int _startOrder;
    [Stored] int _endOrder;
    [Stored] SpriteRenderer? _spriteRenderer;

    public int startOrder { get => _startOrder; set => _startOrder = value; }
    public int endOrder { get => _endOrder; set => _endOrder = value; }
    public SpriteRenderer? spriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }

    public override void OnLightsOff()
    {
        if (_spriteRenderer) _spriteRenderer!.SortingOrder = _startOrder;
    }

    public override void OnLightsOn()
    {
        if (_spriteRenderer) _spriteRenderer!.SortingOrder = _endOrder;
    }
}

/// <summary>A sorting group's order in the dark and in the light.</summary>
public sealed class KCL_ExplosionSortingGroupReceiver : KCL_ExplosionReceiverBase
{
    [Stored] int _startOrder;
    [Stored] int _endOrder;
    [Stored] SortingGroup? _sortingGroup;

    public int startOrder { get => _startOrder; set => _startOrder = value; }
    public int endOrder { get => _endOrder; set => _endOrder = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    public override void OnLightsOff()
    {
        if (_sortingGroup) _sortingGroup!.SortingOrder = _startOrder;
    }

    public override void OnLightsOn()
    {
        if (_sortingGroup) _sortingGroup!.SortingOrder = _endOrder;
    }
}
