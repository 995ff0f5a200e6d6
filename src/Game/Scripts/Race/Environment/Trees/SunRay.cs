/*
 * Places a ray at its ground point plus a drawn offset, then tints it and sets its sorting order
 * from the preset. Without a preset the ray still appears, unshifted and with its present colour
 * and order. Pooling only switches the renderer off, so OnSpawn has to switch it on again.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A shaft of light or shade over the hills, shifted, tinted and sorted anew at every placement.</summary>
public class SunRay : EnvironmentItem
{
    [Stored] protected SpriteRenderer? _sprite;
    [Stored] protected SunRayPreset? _preset;
    [Stored] protected SortingGroup? _sortingGroup;

    /// <summary>
    /// The group's order before any placement. Each placement adds to this base, not to the current
    /// order: with base 10, local orders 3 and then 4 give 13 and 14, not 17.
    /// </summary>
    protected int _initSortingOrder;

    public SpriteRenderer? sprite { get => _sprite; set => _sprite = value; }
    public SunRayPreset? preset { get => _preset; set => _preset = value; }
    public SortingGroup? sortingGroup { get => _sortingGroup; set => _sortingGroup = value; }

    public override float parallaxCompensationFactor => _preset != null ? _preset.parallaxCompensationFactor : 0f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_sortingGroup != null) _initSortingOrder = _sortingGroup.SortingOrder;
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        var offset = _preset != null ? _preset.offset : Vector2.Zero;
        base.OnSpawn(point + new Vector3(offset, 0f), pathGenerator);
        if (_sprite != null)
        {
            _sprite.Enabled = true;
            if (_preset != null) _sprite.Color = _preset.color;
        }
        if (_sortingGroup != null && _preset != null) _sortingGroup.SortingOrder = _initSortingOrder + _preset.localSortingOrder;
    }

    public override void OnPush()
    {
        if (_sprite != null) _sprite.Enabled = false;
    }
}
