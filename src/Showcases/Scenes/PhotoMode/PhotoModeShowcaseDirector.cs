using Engine.UI.Controls;

namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>
/// Does for the showcase what a scene manager does at start (copies the photo-mode controller from
/// its template, initialises and registers it), then opens photo mode from code, as the master menu's
/// button will; the scene's own button, or Enter, opens it again once it is closed.
/// </summary>
public class PhotoModeShowcaseDirector : Behaviour
{
    public static PhotoModeShowcaseDirector? current { get; private set; }

    public RevuzeCamera? Rig { get; set; }
    public CanvasGroup? SceneUi { get; set; }
    public InputZoneManager? Zones { get; set; }
    public Button? OpenButton { get; set; }

    PhotoModeController? _controller;

    protected override void Awake() => current = this;

    protected override void Start()
    {
        // Opened on its own, the scene has had no start-up to give the players their controllers.
        InputManager.I.AssignInputTypesIfNone();
        var template = Assets.Load<Entity>(PhotoModeShowcaseScene.kControllerPath)?.GetComponent<PhotoModeController>();
        if (template == null)
        {
            Log.Warning($"The photo-mode showcase has no controller template at {PhotoModeShowcaseScene.kControllerPath}.");
            return;
        }
        _controller = Instantiate(template);
        _controller.Entity.Name = template.Entity.Name;
        _controller.Init();
        PhotoModeManager.controller = _controller;
        OpenButton?.OnClick.AddListener(Open);
        Open();
    }

    protected override void Update()
    {
        // The view's object stays active until the closing has ended, so Enter reopens only a closed photo mode.
        if (_controller != null && !_controller.Entity.ActiveSelf && InputManager.I.primaryPlayer.use) Open();
    }

    /// <summary>Opens photo mode unless it is open or still closing.</summary>
    public void Open() => _controller?.Run();

    protected override void OnDestroy()
    {
        if (current == this) current = null;
        PhotoModeManager.controller = null;
    }
}
