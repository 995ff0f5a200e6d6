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
    /// <summary>
    /// One entry: its name, the template laid on the ground (none for a tool), the tool used there, for an entry with
    /// both how far before the template the car uses the tool, and the extra room the entry takes.
    /// </summary>
    public readonly record struct Family(string name, Func<Component>? template, ModificatorName tool = ModificatorName.None, float toolLead = 0f, float gap = 0f);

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
        new("Rock", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Rock)),
        new("Rock burst ahead of the car", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Rock)),
        new("Ice pit", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.IcePit), gap: 1f),
        new("Thorns pit", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.ThornsPit), gap: 1f),
        new("Bones pit", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.BonesPit), gap: 1f),
        new("Hill", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Hill), gap: 1f),
        new("Ice lake", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.IceLake), gap: 4f),
        new("Lava lake", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.LavaLake), gap: 4f),
        new("Cave", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Cave), gap: 14f),
        new("Cactus totem", static () => Load(BiomeName.DustyDesert, Kind.CactusTotem)),
        new("Swamp totem", static () => Load(BiomeName.Swamp, Kind.SwampTotem)),
        new("Barrels totem", static () => Load(BiomeName.DustyDesert, Kind.BarrelsTotem)),
        new("Bumper into a totem", static () => Load(BiomeName.WinterForest, Kind.Totem), ModificatorName.Bumper, 3f),
        new("Juicer into a cactus", static () => Load(BiomeName.DustyDesert, Kind.CactusTotem), ModificatorName.Juicer, 3f),
        new("Stormshield", null, ModificatorName.Stormshield),
        new("Battery", null, ModificatorName.Battery),
        new("Gift tree", static () => QuestPieceTemplates.Load(QuestPieceTemplates.GiftTree), ModificatorName.Gift, 1.6f),
        new("Frozen frog", static () => QuestPieceTemplates.Load(QuestPieceTemplates.Frog), ModificatorName.Flamethrower, 1.6f),
        new("Salt detonator", static () => QuestPieceTemplates.Load(QuestPieceTemplates.SaltDetonator), ModificatorName.Slam, 2.2f),
        new("Black slime", static () => QuestPieceTemplates.Load(QuestPieceTemplates.BlackSlime)),
        new("Ashberries", static () => QuestGatherTemplates.Load(QuestGatherTemplates.Ashberries)),
        new("Blueberry", static () => QuestGatherTemplates.Load(QuestGatherTemplates.Blueberry)),
        new("Dew", static () => QuestGatherTemplates.Load(QuestGatherTemplates.Dew)),
        new("Hat", static () => QuestSteppeTemplates.Load(QuestSteppeTemplates.Hat), gap: 6f),
        new("Billboards wire", static () => QuestSteppeTemplates.Load(QuestSteppeTemplates.Billboards), gap: 12f),
        new("Mint under the sustained scissors", static () => QuestPlantTemplates.Load(QuestPlantTemplates.Mint), ModificatorName.SustainedScissors, 1.2f),
        new("Sleeper woken by the horn", static () => QuestForestTemplates.Load(QuestForestTemplates.Sleepers), gap: 2f),
        new("Bear house with its gong", static () => QuestForestTemplates.Load(QuestForestTemplates.BearHouse), gap: 3f),
        new("Rock broken by the pick", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Rock), ModificatorName.Pick),
        new("Flying bush cut by the scissors", static () => QuestPieceTemplates.Load(QuestPieceTemplates.FlyingBush), ModificatorName.Scissors, gap: 1f),
        new("Snowman under the bat", static () => QuestAnimalTemplates.Load(QuestAnimalTemplates.Snowmen), ModificatorName.Bat),
        new("Flower totem with a bud", static () => FlowerTotemWithBud()),
        new("Mushroom stone under the mushroomer", static () => QuestPieceTemplates.Load(QuestPieceTemplates.MushroomStone), ModificatorName.Mushroomer, 3.6f),
        new("Flowers of six colours", static () => QuestGatherTemplates.Load(QuestGatherTemplates.Flowers), gap: 1f),
        new("Dancing mushroom", static () => DancingMushroom()),
        new("Rising box", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.RisingBox)),
        new("Rising box on a liana", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.LianaRisingBox)),
        new("Bridge", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Bridge), gap: 5f),
        new("Fence", static () => GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Fence), gap: 4f),
        new("Feathers flock caught up with the booster", static () => QuestCreatureTemplates.Load(QuestCreatureTemplates.Feathers), ModificatorName.Booster, 6f, gap: 4f),
        new("Slimed beetle squashed by the slam", static () => QuestCreatureTemplates.Load(QuestCreatureTemplates.BeetleSlime), ModificatorName.Slam, 2.2f),
        new("Guano roost frightened by the horn", static () => QuestCreatureTemplates.Load(QuestCreatureTemplates.Guano), gap: 3f),
    };

    /// <summary>How far ahead of the car the rock of the burst entry breaks, as the pick would break it.</summary>
    public const float kBurstAhead = 2.5f;

    /// <summary>The first entry of the shields and quest tools, where the quest-tool scene starts.</summary>
    public static int QuestToolsStart => Array.FindIndex(Families, static f => f.name == "Cactus totem");

    /// <summary>The entry of the first family that moves or holds the car.</summary>
    public const string kFirstMovingFamily = "Big goat";

    public const float kFirstAhead = 7f;
    public const float kSpacing = 5f;
    public const float kBehind = 12f;

    /// <summary>Names the entry the run starts from (its name's beginning), so a late family can be watched at once.</summary>
    public const string kStartVariable = "VL_OBSTACLE_SHOWCASE_FROM";

    public Text? Readout;

    /// <summary>The entry laid first.</summary>
    public int First;

    /// <summary>Repairs the car after every hit: rows of moving obstacles may hit it twice within a moment.</summary>
    public bool RepairAfterEveryHit;

    readonly List<(float x, Component item)> _laid = new();
    readonly Queue<(float x, ModificatorName tool)> _tools = new();
    readonly List<RockObstacle> _toBurst = new();
    readonly List<SleeperQuest> _toWake = new();
    readonly List<SleepingBearQuest> _bears = new();
    readonly List<global::Quests.GuanoQuest> _roosts = new();
    readonly List<(float x, Func<bool, string?> report)> _reports = new();
    readonly List<(Transform aim, ModificatorName tool)> _swings = new();
    CaveObstacle? _answered;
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
        if (float.IsNaN(_nextX))
        {
            _nextX = carX + kFirstAhead;
            var from = System.Environment.GetEnvironmentVariable(kStartVariable);
            _next = string.IsNullOrEmpty(from) ? System.Math.Clamp(First, 0, Families.Length - 1) : StartIndex(from);
        }
        if (carX + kFirstAhead >= _nextX) LayNext(car);
        if (_tools.Count > 0 && carX >= _tools.Peek().x) UseTool(car, _tools.Dequeue().tool);
        SwingAtTargets(car);
        BurstAhead(carX);
        HonkAtSleepers(car);
        HonkAtRoosts(car);
        ReportBears(carX);
        ReportQuests(carX);
        AnswerCaves(car);
        ForgetBehind(carX);
    }

    /// <summary>Starts the run at the entry of that name instead of the first.</summary>
    public void StartAt(string family) => First = StartIndex(family);

    /// <summary>The entry whose name begins with <paramref name="from"/> (case aside); the first entry when none does.</summary>
    public static int StartIndex(string? from)
    {
        if (string.IsNullOrEmpty(from)) return 0;
        for (int i = 0; i < Families.Length; i++)
            if (Families[i].name.StartsWith(from, StringComparison.OrdinalIgnoreCase)) return i;
        return 0;
    }

    void LayNext(BaseVehicleController car)
    {
        var family = Families[_next];
        _next = (_next + 1) % Families.Length;
        float x = _nextX;
        _nextX += kSpacing + family.gap;
        if (Readout != null) Readout.Content = "Next: " + family.name;
        Log.Info($"Obstacle showcase: {family.name} at {x:0.0}, the car at {car.Transform.Position.X:0.0}, speed {car.velocity.X:0.00}.");
        if (family.template == null)
        {
            _tools.Enqueue((x, family.tool));
            return;
        }
        bool swung = WeaponToolTemplates.IsWeapon(family.tool);
        if (family.tool != ModificatorName.None && !swung) _tools.Enqueue((x - family.toolLead, family.tool));
        var point = new Vector2(x, car.Transform.Position.Y);
        if (!SurfaceHelper.Sample(ref point, false)) return;
        var copy = EngineObject.Instantiate(family.template());
        switch (copy)
        {
            case BaseObstacle obstacle:
                obstacle.OnInstantiate();
                obstacle.OnPop();
                obstacle.OnSpawn(point);
                LayGround(obstacle, point);
                if (obstacle is RockObstacle rock && family.name.StartsWith("Rock burst", StringComparison.Ordinal)) _toBurst.Add(rock);
                if (obstacle is SleeperQuest sleeper) WakeSoon(sleeper);
                if (obstacle is SleepingBearQuest bear) _bears.Add(bear);
                if (obstacle is global::Quests.GuanoQuest roost) _roosts.Add(roost);
                if (ShowcaseReport.Of(obstacle) is { } report) _reports.Add((x, report));
                break;
            case UsualMushroomController mushroom:
                mushroom.OnInstantiate();
                mushroom.OnPop();
                mushroom.Spawn(point);
                break;
            case BasePowerup powerup:
                powerup.OnInstantiate();
                powerup.OnPop();
                powerup.OnSpawn(new Vector3(point.X, point.Y, 0f), false);
                break;
        }
        if (swung) _swings.Add((copy is FlyingBushQuest { chopTrigger: { } chop } ? chop.Transform : copy.Transform, family.tool));
        _laid.Add((x, copy));
    }

    // The showcase's mushroom dances in full swing, as the Steppe's do while the pants quest draws near.
    static UsualMushroomController DancingMushroom()
    {
        PickupTemplates.MushroomDanceData.danceFactor = 1f;
        return PickupTemplates.Load<DancingUsualMushroomController>(PickupTemplates.DancingUsualMushroomPath);
    }

    // Obstacles of their own ground reshape the race's path as the generator would have them do.
    static void LayGround(BaseObstacle obstacle, Vector2 point)
    {
        var path = BaseRaceManager.I?.worldBuilder?.surfacePathGenerator;
        if (obstacle.segmentGenerator == null || path == null) return;
        var deep = point;
        var self = point;
        if (path.Sample(ref deep, ref self, true)) obstacle.OnGenerateSurface(path, self);
    }

    // The showcase stands for a slot whose crow has taught the horn already.
    void WakeSoon(SleeperQuest sleeper)
    {
        if (sleeper.sharedData != null) sleeper.sharedData.canBeAwaken = true;
        _toWake.Add(sleeper);
    }

    /// <summary>How far ahead of the car a sleeper is when the player honks at it.</summary>
    public const float kHonkAhead = 2f;

    void HonkAtSleepers(BaseVehicleController car)
    {
        for (int i = _toWake.Count - 1; i >= 0; i--)
        {
            var sleeper = _toWake[i];
            if (!sleeper || sleeper.Transform.Position.X - car.Transform.Position.X > kHonkAhead) continue;
            car.Horn();
            Log.Info($"Obstacle showcase: the horn at the sleeper, {(sleeper.isPerformed ? "woken" : "still asleep")}.");
            _toWake.RemoveAt(i);
        }
    }

    /// <summary>How far ahead of the car a guano roost is when the player honks at it.</summary>
    public const float kHonkAtRoostAhead = 3f;

    // The bats are frightened off by the horn once the roost is on screen and near, then the car drives through the ring.
    void HonkAtRoosts(BaseVehicleController car)
    {
        for (int i = _roosts.Count - 1; i >= 0; i--)
        {
            var roost = _roosts[i];
            if (!roost || !roost.isVisible || roost.Transform.Position.X - car.Transform.Position.X > kHonkAtRoostAhead) continue;
            car.Horn();
            Log.Info($"Obstacle showcase: the horn at the guano roost, {(roost.isFrightened ? "the bats frightened off" : "the bats still there")}.");
            _roosts.RemoveAt(i);
        }
    }

    // The car drives its collector through the gong: said once the car is past the bear's house.
    void ReportBears(float carX)
    {
        for (int i = _bears.Count - 1; i >= 0; i--)
        {
            var bear = _bears[i];
            if (!bear || carX < bear.Transform.Position.X + 2f) continue;
            Log.Info($"Obstacle showcase: the bear by the gong, {(bear.isPerformed ? "woken" : "still asleep")}.");
            _bears.RemoveAt(i);
        }
    }

    /// <summary>How far past an entry the car is when the showcase says what became of it, if it has not yet.</summary>
    public const float kReportAfter = 4f;

    // The quest creatures met by the car itself: said once something became of them, or once the car is past them.
    void ReportQuests(float carX)
    {
        for (int i = _reports.Count - 1; i >= 0; i--)
        {
            bool past = carX >= _reports[i].x + kReportAfter;
            var text = _reports[i].report(past);
            if (text == null) continue;
            Log.Info("Obstacle showcase: " + text + ".");
            _reports.RemoveAt(i);
        }
    }

    void BurstAhead(float carX)
    {
        for (int i = _toBurst.Count - 1; i >= 0; i--)
        {
            var rock = _toBurst[i];
            if (!rock || rock.Transform.Position.X - carX > kBurstAhead) continue;
            if (rock)
            {
                rock.Hit();
                Log.Info($"Obstacle showcase: the rock burst, {(rock.hitParticles is { IsPlaying: true } ? "its bits flying" : "no bits")}, "
                    + $"{(rock.vehicleHitAudio is { IsPlaying: true } ? "its sound playing" : "silent")}.");
            }
            _toBurst.RemoveAt(i);
        }
    }

    // The player's part in the cave: the demanded modificator is used once the sign shows.
    void AnswerCaves(BaseVehicleController car)
    {
        for (int i = 0; i < _laid.Count; i++)
        {
            if (_laid[i].item is not CaveObstacle cave || !cave || cave.phase != CaveObstacle.Phase.Designated) continue;
            if (cave.passState != UsualObstaclePassState.Passive || cave == _answered) continue;
            _answered = cave;
            var modificator = car.modificatorController?.GetModificator(cave.requestedModificator);
            bool used = modificator != null && modificator.Use();
            Log.Info($"Obstacle showcase: the cave asked for the {cave.requestedModificator}, {(used ? "used" : "not usable")}.");
        }
    }

    /// <summary>How far before an entry's middle a swung tool aims, so the car does not meet the entry first.</summary>
    public const float kSwingAimBefore = 0.3f;

    // A swung tool is pressed when its strike point will reach its target (a flying bush where it flies now) at the
    // swing's impact, a little before the target's middle, as a player would time it.
    void SwingAtTargets(BaseVehicleController car)
    {
        for (int i = _swings.Count - 1; i >= 0; i--)
        {
            var (aim, tool) = _swings[i];
            if (!aim)
            {
                _swings.RemoveAt(i);
                continue;
            }
            if (car.modificatorController?.GetModificator(tool) is not BaseWeaponModificator { holder: { } holder }) continue;
            float strikeX = holder.strikePosition.X + car.velocity.X * WeaponToolTemplates.kImpactTime;
            if (strikeX < aim.Position.X - kSwingAimBefore) continue;
            _swings.RemoveAt(i);
            UseTool(car, tool);
        }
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
            string what = modificator is BaseWeaponModificator ? (used ? "was swung from" : "could not be swung from") : used ? "moved" : "could not move";
            Log.Info($"Obstacle showcase: the {tool} {what} the car at {car.Transform.Position.X:0.0}.");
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

    static FlowerTotemObstacle? _luckyFlowerTotem;

    /// <summary>
    /// A flower totem that always stacks its flower part while a bud is queued, with the flower buds made the side quest
    /// and one bud queued (on a road whose biome has no flower buds, they grow without the quest), so the bud grows on
    /// it as the car arrives.
    /// </summary>
    static Component FlowerTotemWithBud()
    {
        var quests = QuestManager.I;
        quests.SelectSideQuest(QuestName.RM_Flowers);
        var entry = (global::Quests.FlowerBudQuest)QuestPieceTemplates.Load(QuestPieceTemplates.FlowerBudEntry);
        var manager = global::Quests.FlowerBudsInternal.FlowerBudsManager.I;
        manager.Init(entry.flowers, entry.preset);
        manager.growsWithoutQuest = quests.sideQuest?.questName != QuestName.RM_Flowers;
        manager.Queue();
        Log.Info($"Obstacle showcase: the flower buds are the side quest ({quests.sideQuest?.state}), a bud queued: {manager.isQueued}.");
        if (_luckyFlowerTotem) return _luckyFlowerTotem!;
        var totem = EngineObject.Instantiate((FlowerTotemObstacle)Load(BiomeName.RockyMountains, Kind.FlowerTotem));
        var preset = Engine.Resources.DataAsset.CreateInstance<FlowerTotemPreset>();
        preset.flowerPartProbability = new FloatRange(1f, 1f);
        preset.flowerPartPosition = new FloatRange(0f, 0f);
        totem.preset = preset;
        return _luckyFlowerTotem = totem;
    }
}
