using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The title screen: the screen starts covered, the beach scene fades in, and once the first part of
/// the fade has passed a press on any controller speeds the rest of the fade up and opens the master
/// menu. Controller notifications stay off while the title waits, so plugging a gamepad in to press
/// it shows no banner over the title. The title is the first screen after the start-up, so it pushes
/// the notices the start-up held (a damaged or unreadable stored file) as its fade begins.
/// </summary>
public sealed class TitleScreenController : Behaviour
{
    [Stored] UIEclipse? _eclipse;
    [Stored] EclipsePreset? _eclipsePreset;
    [Stored] float _eclipseMandatoryProgress = 0.25f;
    [Stored] float _eclipseBoostSpeed = 2.5f;
    [Stored] float _menuFadeOutDuration = 0.5f;
    [Stored] ColorReference _masterBackgroundColor = new Color(0f, 0f, 0f, 1f);
    [Stored] Entity? _beachScene;
    [Stored] Entity? _crowman;
    [Stored] Entity? _pressHint;
    Routine? _routine;
    HardwareManager.DisablePlayerControllerNotificationsScope? _notificationsScope;

    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public EclipsePreset? eclipsePreset { get => _eclipsePreset; set => _eclipsePreset = value; }
    public float eclipseMandatoryProgress { get => _eclipseMandatoryProgress; set => _eclipseMandatoryProgress = value; }
    public float eclipseBoostSpeed { get => _eclipseBoostSpeed; set => _eclipseBoostSpeed = value; }
    public float menuFadeOutDuration { get => _menuFadeOutDuration; set => _menuFadeOutDuration = value; }
    public ColorReference masterBackgroundColor { get => _masterBackgroundColor; set => _masterBackgroundColor = value; }
    public Entity? beachScene { get => _beachScene; set => _beachScene = value; }
    public Entity? crowman { get => _crowman; set => _crowman = value; }

    /// <summary>The prompt shown only while the title waits for a press; may be empty.</summary>
    public Entity? pressHint { get => _pressHint; set => _pressHint = value; }

    /// <summary>Whether the title is waiting for a controller press.</summary>
    public bool isWaitingForController => _notificationsScope.HasValue;

    /// <summary>Whether the title routine runs (from the start of the fade until the menu opens).</summary>
    public bool isRunning => _routine != null && _routine.IsRunning;

    protected override void Awake()
    {
        if (_eclipse)
        {
            _eclipse!.Init();
            _eclipse.Paint(_masterBackgroundColor.value);
            _eclipse.Show();
        }
        if (_beachScene) _beachScene!.SetActive(false);
        if (_crowman) _crowman!.SetActive(false);
        if (_pressHint) _pressHint!.SetActive(false);
    }

    protected override void OnDestroy() => CloseNotificationsScope();

    /// <summary>Starts the title routine; a routine already running is replaced.</summary>
    public void Run(MasterMenuResetMode resetMode, bool reassignControllers)
    {
        if (_routine != null) StopRoutine(_routine);
        CloseNotificationsScope();
        _routine = StartRoutine(TitleRoutine(resetMode, reassignControllers));
    }

    IEnumerator TitleRoutine(MasterMenuResetMode resetMode, bool reassignControllers)
    {
        if (_eclipse && _eclipsePreset != null) EclipseHelper.Fade(_eclipse!, _eclipsePreset, null);
        if (_beachScene) _beachScene!.SetActive(true);
        NotificationManager.I.PushHeld();
        // Input during the first part of the fade is not taken: the title must be seen first.
        while (_eclipse && _eclipse!.progress <= _eclipseMandatoryProgress) yield return null;
        _notificationsScope = HardwareManager.I.disablePlayerControllerNotificationsScope;
        if (_pressHint) _pressHint!.SetActive(true);
        try
        {
            var wait = InputManager.I.WaitForAnyController(reassignControllers);
            while (wait.MoveNext()) yield return wait.Current;
        }
        finally
        {
            // Also reached when the routine is stopped during the wait.
            CloseNotificationsScope();
            if (_pressHint) _pressHint!.SetActive(false);
        }
        if (_eclipse) _eclipse!.Boost(_eclipseBoostSpeed, 0f);
        _routine = null;
        MasterMenu.I.Show(resetMode, _menuFadeOutDuration, false);
    }

    void CloseNotificationsScope()
    {
        if (!_notificationsScope.HasValue) return;
        var scope = _notificationsScope.Value;
        _notificationsScope = null;
        if (!HardwareManager.isDestroyed) scope.Dispose();
    }
}
