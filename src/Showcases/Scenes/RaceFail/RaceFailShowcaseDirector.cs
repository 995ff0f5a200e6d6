/*
 * Update reuses a single rock entity: MakeRock builds it at the first successful road sample, and
 * later calls only move it. The damage text is handled before the placement checks, so it still
 * updates while the rock stays put.
 */
using Engine.Physics;

namespace VL.Showcases.Scenes.RaceFail;

/// <summary>Keeps one rock on the road a few units ahead of the car and shows the car's damage count.</summary>
public sealed class RaceFailShowcaseDirector : Behaviour
{
    public const float kRockAhead = 6f;

    public Text? Counter;
    public Sprite? Rock;

    Entity? _rock;
    /// <summary>
    /// Starts at -1 so that a damage of 0 already counts as a change.
    /// </summary>
    int _shownDamage = -1;

    protected override void Update()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car) return;
        if (car!.damage != _shownDamage && Counter != null)
        {
            _shownDamage = car.damage;
            Counter.Content = car.state == VehicleState.Crashed ? "Wrecked: the race has failed" : "Damage " + _shownDamage + " of " + car.maxLives + " lives";
        }
        float carX = car.Entity.Transform.Position.X;
        // With the car at 10 the rock goes to about 16 and stays until the car reaches about 18.
        if (_rock != null && _rock.Transform.Position.X > carX - 2f) return;
        if (car.state != VehicleState.Normal) return;
        var point = new Vector2(carX + kRockAhead, car.Entity.Transform.Position.Y);
        // A failed sample leaves the rock where it was, and the next frame tries again.
        if (!SurfaceHelper.Sample(ref point, true)) return;
        _rock ??= MakeRock();
        // The 0.25 lift is half the collider's height of 0.5.
        _rock.Transform.Position = new Vector3(point.X, point.Y + 0.25f, 0f);
    }

    Entity MakeRock() => SceneNode.Assemble("Rock", null, node =>
    {
        if (Rock != null) node.Sprite(Rock, order: 20);
        node.Tag(Tags.Damager).Add<PhysicsBody>(static body => body.Kind = BodyKind.Kinematic).Add<BoxCollider>(static box =>
        {
            box.Size = new Vector2(0.5f, 0.5f);
            box.IsTrigger = true;
        }).Add<ShowcaseRock>();
    }).Entity;
}
