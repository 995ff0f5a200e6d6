namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>
/// Does for the showcase what a scene manager does at start (copies the photo-mode controller from
/// its template, initialises and registers it), then opens photo mode from code, as the master menu's
/// button will.
/// </summary>
public class PhotoModeShowcaseDirector : Behaviour
{
    public static PhotoModeShowcaseDirector? current { get; private set; }

    public RevuzeCamera? Rig { get; set; }
    public CanvasGroup? SceneUi { get; set; }
    public InputZoneManager? Zones { get; set; }

    protected override void Awake() => current = this;

    protected override void Start()
    {
        var template = Assets.Load<Entity>(PhotoModeShowcaseScene.kControllerPath)?.GetComponent<PhotoModeController>();
        if (template == null)
        {
            Log.Warning($"The photo-mode showcase has no controller template at {PhotoModeShowcaseScene.kControllerPath}.");
            return;
        }
        var controller = Instantiate(template);
        controller.Entity.Name = template.Entity.Name;
        controller.Init();
        PhotoModeManager.controller = controller;
        controller.Run();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
        PhotoModeManager.controller = null;
    }
}
