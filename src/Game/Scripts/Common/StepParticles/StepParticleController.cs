using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Scenes;
using Engine.Serialization;

/// <summary>Colours the step particles of its particle system by the location of the scene it is in.</summary>
public class StepParticleController : Behaviour
{
    [Stored] StepParticleContainer? _container;

    public StepParticleContainer? container
    {
        get => _container;
        set => _container = value;
    }

    protected override void Awake() => Init();

    /// <summary>Picks the location of the current scene; in a scene without step particles the object is deactivated.</summary>
    public void Init()
    {
        var scene = Entity.Scene ?? SceneSystem.ActiveScene;
        if (scene != null && SceneHelper.GetHostSceneName(scene, out var sceneName) && TryGetLocation(sceneName, out var location))
            SetColor(location);
        else
            Entity.SetActive(false);
    }

    /// <summary>The particles' start colour becomes the location's colour; a location not in the table changes nothing.</summary>
    public void SetColor(StepLocation location)
    {
        if (_container == null) return;
        var color = default(Color);
        if (!_container.TryGet(location, ref color)) return;
        var particles = GetComponent<ParticleSystem>();
        if (particles == null) return;
        particles.Main.StartColor = new MinMaxGradient(color);
    }

    /// <summary>The step location of a scene; STE is the maze inside, the other scenes with steps share their name.</summary>
    public static bool TryGetLocation(SceneName scene, out StepLocation location)
    {
        switch (scene)
        {
            case SceneName.Intro: location = StepLocation.Intro; return true;
            case SceneName.NFL: location = StepLocation.NFL; return true;
            case SceneName.NFR: location = StepLocation.NFR; return true;
            case SceneName.WFL: location = StepLocation.WFL; return true;
            case SceneName.WFR: location = StepLocation.WFR; return true;
            case SceneName.WFE: location = StepLocation.WFE; return true;
            case SceneName.GFE: location = StepLocation.GFE; return true;
            case SceneName.STE: location = StepLocation.STE_Maze; return true;
            case SceneName.RML: location = StepLocation.RML; return true;
            case SceneName.RMR: location = StepLocation.RMR; return true;
            case SceneName.RME: location = StepLocation.RME; return true;
            case SceneName.KCL: location = StepLocation.KCL; return true;
            case SceneName.KCR: location = StepLocation.KCR; return true;
            case SceneName.KCE: location = StepLocation.KCE; return true;
            case SceneName.DDL: location = StepLocation.DDL; return true;
            case SceneName.DDR: location = StepLocation.DDR; return true;
            case SceneName.DDE: location = StepLocation.DDE; return true;
            case SceneName.SWL: location = StepLocation.SWL; return true;
            case SceneName.SWE: location = StepLocation.SWE; return true;
            case SceneName.Outro: location = StepLocation.Outro; return true;
            default: location = default; return false;
        }
    }
}
