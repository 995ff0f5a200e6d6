/*
 * Gives the sprite box a rock's obstacle and damager types, re-rolls its sprite on spawn and
 * reacts to the pass trigger's exit.
 */
using System.Numerics;
using Engine.Serialization;
using TravelBook;

/// <summary>A rock on the road; passing it unlocks the rock's photo in the travel book.</summary>
public class RockBoxObstacle : SpriteBoxObstacle
{
    public const ContentName kPhoto = ContentName.GF_Photo_Rock;

    [Stored] BaseSpriteContainer? _sprites;

    public override UsualObstacleType type => UsualObstacleType.RockBox;

    public override DamagerType damagerType => DamagerType.RockBox;

    public BaseSpriteContainer? sprites { get => _sprites; set => _sprites = value; }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        // With a null or empty container the renderer keeps its current sprite.
        ShowRandomSprite(_sprites);
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        base.OnPassTrigger(state);
        if (state == ObstaclePassTriggerState.Exit && !TravelBookManager.isDestroyed) TravelBookManager.I.UnlockPhoto(kPhoto, false);
    }
}
