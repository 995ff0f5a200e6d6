using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Common;
using VL.Content.Art;
using VL.Content.Templates;

namespace Game.Tests.Race.Vehicle;

/// <summary>A race on a flat box of ground whose vehicle loader makes the game's small car with both drivers and the co-op handler.</summary>
public abstract class SmallCarRaceFixture : RaceFixture
{
    const string SmallCarPath = "Test/Race/SmallCar";
    const string SmallCarsPath = "Test/Race/SmallCars";

    protected SmallCarRaceFixture()
    {
        // The drivers' pictures are textures and sprites: their loaders came with the rendering system at the start-up.
        PlaceholderSources.Register();
        DriverTemplates.Family.Require();
        Assets.RegisterTemplate(SmallCarPath, static () =>
        {
            var car = VehicleTemplates.Build(null);
            car.GetComponent<BaseVehicleController>()!.SetCarName(CarManager.I.carName);
            return car;
        });
        Content.Write(SmallCarsPath, "{\"_vehicles\": {\"_list\": [\"" + SmallCarPath + "\"]}}");
    }

    /// <summary>Loads a race whose loader makes the small car with both drivers and the co-op handler.</summary>
    protected UsualVehicleLoader LoadSmallCarRace() => LoadSmallCarRace<TestRaceManager>(null);

    /// <summary>As <see cref="LoadSmallCarRace()"/> with a race manager of the given kind, wired further before the race starts.</summary>
    protected UsualVehicleLoader LoadSmallCarRace<T>(System.Action<T>? wire) where T : BaseRaceManager
    {
        UsualVehicleLoader? loader = null;
        LoadRace(_ =>
        {
            Game.Tests.Race.Surface.SurfaceFixture.Box(-5f, 60f, 0f);
            var race = MakeRace<T>(Parts.Zones | Parts.Camera);
            wire?.Invoke(race);
            loader = race.Entity.GetComponent<UsualVehicleLoader>()!;
            loader.vehicleContainer = Assets.Load<VehicleContainer>(SmallCarsPath);
            var drivers = loader.Entity.AddComponent<DriverLoader>();
            DriverTemplates.Assign(drivers);
            // A race given a speech-bubble root lets both drivers speak in its dialogues.
            if (race.speechBubbleRoot)
            {
                SpeechBubbleTemplates.Family.Require();
                drivers.ruzSpeechBubbleTemplate = Assets.Load<Entity>(SpeechBubbleTemplates.kRuzPath);
                drivers.zorSpeechBubbleTemplate = Assets.Load<Entity>(SpeechBubbleTemplates.kZorPath);
            }
            loader.driverLoader = drivers;
            loader.coopHandler = loader.Entity.AddComponent<RaceCoopHandler>();
        });
        return loader!;
    }
}
