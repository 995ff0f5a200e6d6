using VL.Content.Templates;

namespace VL.Showcases.Scenes.Pets;

/// <summary>
/// Lays a horn on the ground ahead of the car whenever the pet is neither out nor called by a horn already laid, keeps the
/// car from being wrecked, and once the pet's turn has ended lays the next horn, or in the cycling showcase starts the next pet's race.
/// </summary>
public sealed class PetShowcaseDirector : Behaviour
{
    public static readonly PetName[] Pets = { PetName.Goat, PetName.Owl, PetName.Robot, PetName.Ferret, PetName.Сhameleon, PetName.Fox };

    public const float kHornAhead = 6f;

    public int index;

    /// <summary>Goes on to the next pet's race after each turn; otherwise the same pet is called again by the next horn.</summary>
    public bool cycle;

    HornPowerup? _horn;
    bool _hasRun;

    protected override void Update()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car || !race!.isInitComplete || !race.petController) return;
        if (car!.damage >= car.maxLives - 1 && car.state == VehicleState.Normal) car.damageHandler.Repair();
        var pets = race.petController!;
        if (pets.isPetRunning)
        {
            _hasRun = true;
            return;
        }
        if (_hasRun)
        {
            _hasRun = false;
            Log.Info($"Pet showcase: the {Pets[index]}'s turn ended after {pets.runCount} horn(s).");
            if (cycle)
            {
                SceneSystem.LoadScene(PetShowcaseScene.SceneOf(index + 1));
                return;
            }
        }
        if (_horn && !_horn!.isTaken && _horn.Transform.Position.X > car.Transform.Position.X - 2f) return;
        LayHorn(car);
    }

    void LayHorn(BaseVehicleController car)
    {
        var point = new Vector2(car.Transform.Position.X + kHornAhead, car.Transform.Position.Y);
        if (!SurfaceHelper.Sample(ref point, false)) return;
        if (_horn) EngineObject.Destroy(_horn!.Entity);
        var horn = EngineObject.Instantiate(PickupTemplates.Load<HornPowerup>(PickupTemplates.HornPath));
        horn.OnInstantiate();
        horn.OnPop();
        horn.OnSpawn(new Vector3(point.X, point.Y + 0.3f, 0f), false);
        _horn = horn;
        Log.Info($"Pet showcase: a horn for the {Pets[index]} at {point.X:0.0}.");
    }
}
