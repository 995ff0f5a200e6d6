/*
 * Turns the player's input on the callboard into moves of the highlight and leaves the closing
 * itself to LND_Callboard. Init registers the backlights, OnOpen picks the starting one and links
 * the close buttons to a task, and UpdateInput then follows the current backlight's route. The up
 * and down routes between tasks come from LND_TaskRouteHelper, so only the close buttons' routes
 * are written here.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The Callboard zone: opens on the active task (else the first unlocked one), moves up and down the tasks and the
/// close buttons, and Back closes the board. It does not open the master menu.
/// </summary>
public sealed class LND_CallboardZone : InputZone
{
    [Stored] BaseBacklight? _closeFrontBacklight;
    [Stored] BaseBacklight? _closeBackBacklight;
    [Stored] LND_Callboard? _callboard;
    [Stored] LND_BaseTask[] _tasks = System.Array.Empty<LND_BaseTask>();

    public override ZoneName zoneName => ZoneName.Callboard;

    public BaseBacklight? closeFrontBacklight { get => _closeFrontBacklight; set => _closeFrontBacklight = value; }
    public BaseBacklight? closeBackBacklight { get => _closeBackBacklight; set => _closeBackBacklight = value; }
    public LND_Callboard? callboard { get => _callboard; set => _callboard = value; }
    public LND_BaseTask[] tasks { get => _tasks; set => _tasks = value ?? System.Array.Empty<LND_BaseTask>(); }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        for (int i = 0; i < _tasks.Length; i++)
            if (_tasks[i]) AddBacklight(_tasks[i].backlight);
        AddBacklight(_closeFrontBacklight);
        AddBacklight(_closeBackBacklight);
    }

    public override void OnOpen()
    {
        // An active task wins even when it sits lower: with Unlocked, Active, Completed the
        // highlight starts on slot 1.
        var first = FirstOf(QuestState.Active) ?? FirstOf(QuestState.Unlocked);
        if (first) ShowBacklight(first!);
        // Looked up again at each opening because states change in between. It can differ from the
        // starting highlight: with Locked, Unlocked, Active the close buttons lead to slot 1 while
        // the highlight starts on slot 2.
        var firstAvailable = FirstAvailable();
        Link(_closeFrontBacklight, firstAvailable);
        Link(_closeBackBacklight, firstAvailable);
    }

    public override void OnClose() => HideBacklight();

    public void Input_Close()
    {
        if (_callboard) _callboard!.Close();
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        // Input taken by the current backlight ends this update, before Back or a direction is
        // read.
        if (CheckCurrentBacklightInput()) return;
        if (player.back)
        {
            Input_Close();
            return;
        }
        var route = currentBacklight ? currentBacklight!.route : null;
        // One direction is followed per call, up before down before left before right; with no
        // current backlight the route is null and so is the target passed on.
        if (player.upAll) ShowCurrentBacklightOrGivenWithSound(route?.up);
        else if (player.downAll) ShowCurrentBacklightOrGivenWithSound(route?.down);
        else if (player.leftAll) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (player.rightAll) ShowCurrentBacklightOrGivenWithSound(route?.right);
    }

    BaseBacklight? FirstOf(QuestState state)
    {
        for (int i = 0; i < _tasks.Length; i++)
            if (_tasks[i] && _tasks[i].state == state) return _tasks[i].backlight;
        return null;
    }

    BaseBacklight? FirstAvailable()
    {
        for (int i = 0; i < _tasks.Length; i++)
            if (_tasks[i] && LND_TaskRouteHelper.IsTaskAvailable(_tasks[i])) return _tasks[i].backlight;
        return null;
    }

    static void Link(BaseBacklight? close, BaseBacklight? target)
    {
        if (!close) return;
        // With no available task the links are cleared, so none from an earlier opening remains.
        if (target == null)
        {
            close!.route.Clear();
            return;
        }
        close!.route.left = target;
        close.route.right = target;
        close.route.down = target;
        close.route.up = target;
    }
}
