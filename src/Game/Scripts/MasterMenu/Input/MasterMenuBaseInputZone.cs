/*
 * Handles one input pass in a fixed order: the highlighted control, then UpdateHotInput, then
 * UpdateRouteInput, the last two being the steps that derived zones replace. Init with a screen
 * supplies the link to the corner buttons, the shared highlights and the click sound; before it,
 * hot keys and sounds do nothing. Move looks for a target through Follow and shows it with
 * ShowBacklightSpecial. Lock and Unlock carry the zone's state over to its backlights.
 */
using Engine.Serialization;
using A = Consts.Input.Action;

namespace MasterMenuInternal;

/// <summary>
/// The input zone of a menu table or popup. The highlighted control gets the input first; then the hot keys press
/// the corner buttons, and the directions move the highlight along the routes, skipping hidden neighbours, back to
/// the default route backlight when the highlight is lost.
/// </summary>
public abstract class MasterMenuBaseInputZone : InputZone
{
    /// <summary>
    /// The key OpenSelf gives the manager to open this zone.
    /// </summary>
    [Stored] ZoneName _name;
    [Stored] BaseBacklight? _defaultRouteBacklight;
    MasterMenuBaseScreen? _screen;
    MasterMenuAudioController? _audioController;

    public override ZoneName zoneName => _name;
    public ZoneName name { get => _name; set => _name = value; }
    public BaseBacklight? defaultRouteBacklight { get => _defaultRouteBacklight; set => _defaultRouteBacklight = value; }
    public MasterMenuBaseScreen? screen => _screen;
    public UIAudioServer? audioServer => _audioController?.server;
    protected MasterMenuCornerButtonsController? cornerButtons => _screen?.owner?.cornerButtonsController;

    /// <summary>The second initialisation, by the zone's own screen, after the manager's.</summary>
    public virtual void Init(MasterMenuBaseScreen screen)
    {
        // Stored first because InitAllTableBacklights reaches the shared highlights through it.
        // The screen needs its owner by now, since the audio controller is read only here.
        _screen = screen;
        _audioController = screen.owner?.audioController;
        InitAllTableBacklights();
    }

    /// <summary>Adds the highlights every table shares; zones that hold none override it with nothing.</summary>
    protected virtual void InitAllTableBacklights()
    {
        var shared = _screen?.owner?.allTableData?.backlights;
        if (shared == null) return;
        for (int i = 0; i < shared.Length; i++) AddBacklight(shared[i]);
    }

    protected override void CaptureDefaultBacklight()
    {
        // An assigned default wins; the base class chooses only when there is none.
        if (_defaultRouteBacklight == null)
        {
            base.CaptureDefaultBacklight();
            return;
        }
        currentBacklight = _defaultRouteBacklight;
    }

    public virtual void OpenSelf() => owner?.OpenZone(zoneName);

    public override void Lock()
    {
        base.Lock();
        LockBacklights();
    }

    public override void Unlock()
    {
        base.Unlock();
        UnlockBacklights();
    }

    public override void PlayClickSound()
    {
        if (_audioController != null) _audioController.PlayClickSound();
    }

    public override void UpdateInput()
    {
        if (!isUnlocked || inputPlayer == null) return;
        // True means the highlighted control used the input, so the same press does not also
        // trigger a hot key or a move.
        if (CheckCurrentBacklightInput()) return;
        UpdateHotInput();
        UpdateRouteInput();
    }

    protected virtual void UpdateHotInput()
    {
        var player = inputPlayer!;
        if (player.back) OnBack();
        if (player.GetButtonDown(A.MenuOptions)) OnOptions();
        if (player.GetButtonDown(A.MenuAchievements)) OnAchievements();
    }

    protected virtual void UpdateRouteInput()
    {
        var player = inputPlayer!;
        // Independent tests, so two directions held together are both acted on in one pass,
        // sideways first.
        if (player.leftAllRepeat) Move(Direction.Left);
        if (player.rightAllRepeat) Move(Direction.Right);
        if (player.downAllRepeat) Move(Direction.Down);
        if (player.upAllRepeat) Move(Direction.Up);
    }

    protected enum Direction
    {
        Left,
        Right,
        Down,
        Up,
    }

    /// <summary>Follows the route past hidden neighbours to the first shown one; without one, back to the default route backlight.</summary>
    protected void Move(Direction direction)
    {
        var current = currentBacklight;
        var target = current != null ? Follow(current, direction) : null;
        if (target == null)
        {
            // Having no target is normal at the end of a column: an active highlight then stays
            // put. It counts as lost only when it is missing, inactive or one of the top arrows.
            bool lost = current == null || !current.isActive || (_screen?.owner?.topArrowsController?.Contains(current) ?? false);
            // If the default is already the current highlight, returning here also avoids a click
            // sound for a move that goes nowhere.
            if (!lost || _defaultRouteBacklight == null || ReferenceEquals(_defaultRouteBacklight, current)) return;
            target = _defaultRouteBacklight;
        }
        if (ShowBacklightSpecial(target)) PlayClickSound();
    }

    /// <summary>
    /// With down routes A to B to C and B hidden, Down from A returns C. If C is hidden too and has
    /// no down route, the result is null.
    /// </summary>
    static BaseBacklight? Follow(BaseBacklight from, Direction direction)
    {
        var next = Step(from, direction);
        // The limit of 64 steps ends a loop that never passes the start again, such as A to B to C
        // and back to B with B and C hidden.
        for (int guard = 0; next != null && guard < 64; guard++)
        {
            // A ring whose other members are all unavailable leads back to the start, which counts
            // as no target.
            if (ReferenceEquals(next, from)) return null;
            if (next.Enabled && next.Entity.ActiveInHierarchy && next.isAccessible) return next;
            next = Step(next, direction);
        }
        return null;
    }

    static BaseBacklight? Step(BaseBacklight from, Direction direction) => direction switch
    {
        Direction.Left => from.route.left,
        Direction.Right => from.route.right,
        Direction.Down => from.route.down,
        _ => from.route.up,
    };

    /// <summary>
    /// The result says whether there was a backlight to show; Move plays its click only on true.
    /// </summary>
    public virtual bool ShowBacklightSpecial(BaseBacklight? backlight)
    {
        if (backlight == null) return false;
        ShowBacklight(backlight);
        return true;
    }

    public void ShowDefautRouteBacklight() => ShowBacklightSpecial(_defaultRouteBacklight);

    public bool ShowBacklightIfAccessible(UIBacklightButton? button)
    {
        // A button that is not interactable refuses the highlight, and the false result lets the
        // caller skip its click sound.
        if (button == null || button.button == null || !button.button.Interactable) return false;
        return ShowBacklightSpecial(button);
    }

    /// <summary>
    /// The hot keys press the corner button itself, and do nothing when the screen, its owner or
    /// that button is missing.
    /// </summary>
    public void OnBack() => cornerButtons?.backButton?.Press();

    public void OnOptions() => cornerButtons?.optionsButton?.Press();

    public void OnAchievements() => cornerButtons?.achievementsButton?.Press();

    public void OnPhotoMode() => cornerButtons?.photoModeButton?.Press();
}
