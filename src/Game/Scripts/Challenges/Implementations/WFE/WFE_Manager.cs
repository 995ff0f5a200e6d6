using Engine.Serialization;
using TravelBook;
using VL.Items;
using Weather;

/// <summary>
/// The WF challenge scene: a short cut-scene after the slope ride. Entering it finishes the WF event for good; the
/// car stands in the snow, the heroine and the polar bear walk into each other, the bear talks, the Map art is
/// presented and the WF town is loaded. There is no game, no leave button and no photo of its own.
/// </summary>
public sealed class WFE_Manager : REV_Manager<WFE_Manager>
{
    [Stored] WFE_CarManager? _carManager;
    [Stored] WFE_PolarBear? _polar;
    [Stored] WFE_Ruz? _ruz;
    [Stored] WeatherController? _weather;

    public WFE_CarManager? carManager { get => _carManager; set => _carManager = value; }
    public WFE_PolarBear? polar { get => _polar; set => _polar = value; }
    public WFE_Ruz? ruz { get => _ruz; set => _ruz = value; }
    public WeatherController? weather { get => _weather; set => _weather = value; }

    public override SceneName nextScene => SceneName.WFL;

    /// <summary>The scene unlocks no photo (see <see cref="UnlockTravelBookPhoto"/>); the WF lake photo stands in for the type's sake.</summary>
    public override ContentName travelBookContentName => ContentName.WF_Photo_Lake;

    public override ArtName receivedArt => ArtName.Map;

    public override bool isLeaveChallengePossible => false;

    public override void UnlockTravelBookPhoto() { }

    protected override void SetChallengeCompletion() => MarkFinished();

    /// <summary>Written first, so the slope event never comes back even if the game closes during the cut-scene.</summary>
    public static void MarkFinished()
    {
        SaveManager.I.activeSlot.persistentBiomeData.wf.challenge.state = Race.WFE_Helper.State.Finished;
        Engine.Core.Log.Info("WF event: finished.");
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        MarkFinished();
        zoneManager?.Init();
        BeginWeather();
        _carManager?.Spawn(CarManager.I.carName, CoopManager.I.mode == CoopMode.Coop);
        if (_polar)
        {
            _polar!.Init(OnEndingComplete);
            _polar.Walk();
        }
        if (_ruz) _ruz!.Walk(2f * (_polar ? _polar!.GetTimeToCenter() : 0f));
    }

    void BeginWeather()
    {
        if (!_weather) return;
        var last = SaveManager.I.activeSlot.weatherSessionStorage.lastWeatherTypes;
        if (last != null && last.Length > 0) _weather!.Begin(last);
        else _weather!.Begin(WeatherType.Cloudy);
    }

    /// <summary>The presentation unlocks the Map art itself; without one the art is unlocked here.</summary>
    void OnEndingComplete()
    {
        if (artPresentation)
        {
            RunArtPresentation(0f);
            return;
        }
        ItemManager.I.UnlockArt(receivedArt);
        LoadNextScene();
    }

    public override void LoadNextScene()
    {
        Engine.Core.Log.Info("WF event: the cut-scene is over, loading " + nextScene + ".");
        base.LoadNextScene();
    }
}
