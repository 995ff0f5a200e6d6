using System.Collections.Generic;
using Engine.UI;
using VL.Content.Templates;
using static VL.Content.Templates.UsualObstacleTemplates;

namespace VL.Showcases.Scenes.Obstacles;

/// <summary>
/// Lays the entries of <see cref="Families"/> in turn on the ground ahead of the car, one every <see cref="kSpacing"/>
/// units, and uses a movement tool when the car reaches its entry. The race's own obstacles stay off, so only the
/// table's entries stand on the road. Later obstacle families add one line each to the table.
/// </summary>
public sealed class ObstacleShowcaseDirector : Behaviour
{
    /// <summary>One entry: its name, the template laid on the ground (none for a tool), and the tool used there.</summary>
    public readonly record struct Family(string name, Func<Component>? template, ModificatorName tool = ModificatorName.None);

    public static readonly Family[] Families =
    {
        new("Snowdrift", static () => Load(BiomeName.WinterForest, Kind.Snowdrift)),
        new("Log box", static () => Load(BiomeName.GreenForest, Kind.LogBox)),
        new("Rock", static () => Load(BiomeName.GreenForest, Kind.RockBox)),
        new("Totem", static () => Load(BiomeName.WinterForest, Kind.Totem)),
        new("Bubble shield", static () => PickupTemplates.Load<BubblePowerup>(PickupTemplates.BubblePath)),
        new("Snowdrift under the bubble", static () => Load(BiomeName.WinterForest, Kind.Snowdrift)),
        new("Horn", static () => PickupTemplates.Load<HornPowerup>(PickupTemplates.HornPath)),
        new("Rain drum", static () => PickupTemplates.Load<RainyPowerup>(PickupTemplates.RainDrumPath)),
        new("Jumper", null, ModificatorName.Jumper),
        new("Booster", null, ModificatorName.Booster),
        new("Brake", null, ModificatorName.Brake),
        new("Propeller", null, ModificatorName.Propeller),
        new("Slam", null, ModificatorName.Slam),
        new("Big goat", static () => MovingObstacleTemplates.Load(BiomeName.RockyMountains, MovingObstacleTemplates.Kind.BigGoat)),
        new("Desert beetle", static () => MovingObstacleTemplates.Load(BiomeName.DustyDesert, MovingObstacleTemplates.Kind.DesertBeetle)),
        new("Mole", static () => MovingObstacleTemplates.Load(BiomeName.GreenForest, MovingObstacleTemplates.Kind.Mole)),
        new("Rolling stones", static () => MovingObstacleTemplates.Load(BiomeName.RockyMountains, MovingObstacleTemplates.Kind.RollingStones)),
        new("Hedgehogs", static () => MovingObstacleTemplates.Load(BiomeName.GreenForest, MovingObstacleTemplates.Kind.Hedgehogs)),
        new("Stalactites", static () => MovingObstacleTemplates.Load(BiomeName.RockyMountains, MovingObstacleTemplates.Kind.Stalactites)),
        new("Piranhas", static () => MovingObstacleTemplates.Load(BiomeName.Swamp, MovingObstacleTemplates.Kind.Piranhas)),
        new("Sundews", static () => MovingObstacleTemplates.Load(BiomeName.Swamp, MovingObstacleTemplates.Kind.Sundews)),
        new("Treefall", static () => MovingObstacleTemplates.Load(BiomeName.GreenForest, MovingObstacleTemplates.Kind.Treefall)),
        new("Lianas", static () => MovingObstacleTemplates.Load(BiomeName.Swamp, MovingObstacleTemplates.Kind.Lianas)),
        new("Quick sand", static () => MovingObstacleTemplates.Load(BiomeName.DustyDesert, MovingObstacleTemplates.Kind.QuickSand)),
    };

    /// <summary>The entry of the first family that moves or holds the car.</summary>
    public const string kFirstMovingFamily = "Big goat";

    public const float kFirstAhead = 7f;
    public const float kSpacing = 5f;
    public const float kBehind = 12f;

    public Text? Readout;

    /// <summary>Repairs the car after every hit: rows of moving obstacles may hit it twice within a moment.</summary>
    public bool RepairAfterEveryHit;

    readonly List<(float x, Component item)> _laid = new();
    readonly Queue<(float x, ModificatorName tool)> _tools = new();
    int _next;
    float _nextX = float.NaN;

    protected override void Update()
    {
        var race = BaseRaceManager.I;
        var car = race ? race!.vehicle : null;
        if (!car || !race!.isInitComplete) return;
        var world = race.worldBuilder;
        if (world != null && world.obstacleGenerator != null && world.obstacleGenerator.Enabled) world.obstacleGenerator.Enabled = false;
        int repairAt = RepairAfterEveryHit ? 1 : car!.maxLives - 1;
        if (car!.damage >= repairAt && car.state == VehicleState.Normal) car.damageHandler.Repair();
        float carX = car.Transform.Position.X;
        if (float.IsNaN(_nextX)) _nextX = carX + kFirstAhead;
        if (carX + kFirstAhead >= _nextX) LayNext(car);
        if (_tools.Count > 0 && carX >= _tools.Peek().x) UseTool(car, _tools.Dequeue().tool);
        ForgetBehind(carX);
    }

    /// <summary>Starts the run at the entry of that name instead of the first.</summary>
    public void StartAt(string family)
    {
        for (int i = 0; i < Families.Length; i++)
            if (Families[i].name == family) _next = i;
    }

    void LayNext(BaseVehicleController car)
    {
        var family = Families[_next];
        _next = (_next + 1) % Families.Length;
        float x = _nextX;
        _nextX += kSpacing;
        if (Readout != null) Readout.Content = "Next: " + family.name;
        Log.Info($"Obstacle showcase: {family.name} at {x:0.0}, the car at {car.Transform.Position.X:0.0}, speed {car.velocity.X:0.00}.");
        if (family.template == null)
        {
            _tools.Enqueue((x, family.tool));
            return;
        }
        var point = new Vector2(x, car.Transform.Position.Y);
        if (!SurfaceHelper.Sample(ref point, false)) return;
        var copy = EngineObject.Instantiate(family.template());
        switch (copy)
        {
            case BaseObstacle obstacle:
                obstacle.OnInstantiate();
                obstacle.OnPop();
                obstacle.OnSpawn(point);
                break;
            case BasePowerup powerup:
                powerup.OnInstantiate();
                powerup.OnPop();
                powerup.OnSpawn(new Vector3(point.X, point.Y, 0f), false);
                break;
        }
        _laid.Add((x, copy));
    }

    void UseTool(BaseVehicleController car, ModificatorName tool)
    {
        var modificator = car.modificatorController?.GetModificator(tool);
        if (modificator is SlamModificator slam)
        {
            slam.Use(SlamModificator.State.Up);
            StartRoutine(SlamDownSoon(slam));
        }
        else if (modificator != null)
        {
            bool used = modificator.Use();
            Log.Info($"Obstacle showcase: the {tool} {(used ? "moved" : "could not move")} the car at {car.Transform.Position.X:0.0}.");
        }
    }

    static IEnumerator SlamDownSoon(SlamModificator slam)
    {
        yield return new WaitSeconds(0.45f);
        slam.Use(SlamModificator.State.Down);
    }

    void ForgetBehind(float carX)
    {
        for (int i = _laid.Count - 1; i >= 0; i--)
        {
            if (_laid[i].x > carX - kBehind) continue;
            if (_laid[i].item) EngineObject.Destroy(_laid[i].item.Entity);
            _laid.RemoveAt(i);
        }
    }
}
