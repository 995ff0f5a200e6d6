using Engine.Rendering.Materials;
using Engine.Serialization;

namespace FBF;

/// <summary>
/// The final fight: the car drives over ash while the crow flies ahead and attacks. It is not won at a marker but when the crow
/// is defeated after its attacks. A slot's first entry plays the scripted intro stage (the flag is spent as it starts); every
/// later entry plays the usual stage. The finale has no mushrooms.
/// </summary>
public sealed class FBF_Manager : BaseBossRaceManager
{
    [Stored] CommonData _commonData;
    [Stored] FBF_IntroStage? _introStage;
    [Stored] FBF_UsualStage? _usualStage;
    [Stored] DistanceMarkerGenerator? _markerGenerator;
    [Stored] Material? _replacementMaterial;

    public CommonData commonData { get => _commonData; set => _commonData = value; }
    public FBF_IntroStage? introStage { get => _introStage; set => _introStage = value; }
    public FBF_UsualStage? usualStage { get => _usualStage; set => _usualStage = value; }
    public DistanceMarkerGenerator? markerGenerator { get => _markerGenerator; set => _markerGenerator = value; }
    /// <summary>The material the car and its pets wear for the whole fight (the crow's beam draws them through it).</summary>
    public Material? replacementMaterial { get => _replacementMaterial; set => _replacementMaterial = value; }
    public FBF_Crow? crowBoss => _commonData.crow;
    public bool isIntro => _commonData.isIntro;
    public bool isGenerating { get; private set; }

    protected override void InitInternal()
    {
        base.InitInternal();
        Preinit();
    }

    void Preinit()
    {
        _commonData.isIntro = SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro;
        _commonData.groundSharedData ??= new FB_SurfaceSliceSharedData(3);
        _commonData.groundSharedData.Init();
        _introStage?.Preinit(_commonData);
        _usualStage?.Preinit(_commonData);
        (winController as FBF_WinController)?.Init(_commonData.crow);
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        var mushrooms = worldBuilder ? worldBuilder!.mushroomGenerator : null;
        if (mushrooms) mushrooms!.Enabled = false;
        _commonData.crow?.Init(_commonData.isIntro);
        InitMaterials();
        InitAudio();
        InitAndRun();
    }

    void InitMaterials()
    {
        if (_replacementMaterial == null || !vehicle) return;
        MaterialReplacer.Replace(vehicle!.Transform, _replacementMaterial);
        MaterialReplacer.ReplacePetsMaterials(_replacementMaterial);
    }

    void InitAudio()
    {
        if (!_commonData.audioController) return;
        _commonData.audioController!.Init(vehicle);
        _commonData.audioController.InitIntro(_commonData.isIntro);
        _commonData.audioController.Run();
    }

    void InitAndRun()
    {
        if (_commonData.isIntro) _introStage?.Init();
        Run();
    }

    void Run()
    {
        if (!_commonData.isIntro)
        {
            _usualStage?.Run();
            return;
        }
        SaveManager.I.activeSlot.sessionBiomeData.fb.fight.intro = false;
        _introStage?.Run();
    }

    public void EnableGameplayGeneration()
    {
        SetGameplayGeneration(true);
        if (uiController) uiController!.ShowUI(false);
        isGenerating = true;
    }

    public void DisableGameplayGeneration()
    {
        SetGameplayGeneration(false);
        if (uiController) uiController!.HideUI(true);
        isGenerating = false;
    }

    public void SetVehicleHeadlightState(bool state)
    {
        if (vehicle) vehicle!.SetLightsState(state);
    }

    void SetGameplayGeneration(bool on)
    {
        if (reactionController) reactionController!.Enabled = on;
        if (_markerGenerator) _markerGenerator!.Enabled = on;
        var builder = worldBuilder;
        if (!builder) return;
        if (builder!.obstacleGenerator) builder.obstacleGenerator!.Enabled = on;
        if (builder.powerupGenerator) builder.powerupGenerator!.Enabled = on;
        if (builder.mushroomGenerator) builder.mushroomGenerator!.Enabled = false;
    }
}
