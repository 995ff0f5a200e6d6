using Engine.Serialization;
using A = Consts.Input.Action;

namespace MasterMenuInternal;

/// <summary>
/// The pause table's zone: its buttons form a vertical ring, and Back or the menu input of any player presses Resume,
/// so the press that opened the menu closes it again.
/// </summary>
public sealed class IngameInputZone : MasterMenuBaseInputZone
{
    [Stored] UIBacklightButton? _resumeBacklight;

    public UIBacklightButton? resumeBacklight { get => _resumeBacklight; set => _resumeBacklight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        var ring = persistentBacklights;
        for (int i = 0; i < ring.Length; i++)
        {
            var next = ring[(i + 1) % ring.Length];
            ring[i].route.down = next;
            next.route.up = ring[i];
        }
    }

    protected override void InitAllTableBacklights() { }

    protected override void UpdateHotInput()
    {
        var player = inputPlayer!;
        if (player.back || AnyMasterMenuInput()) Resume();
        if (player.GetButtonDown(A.MenuAchievements)) OnAchievements();
        if (player.GetButtonDown(A.MenuPhotoMode)) OnPhotoMode();
    }

    static bool AnyMasterMenuInput()
    {
        foreach (var player in InputManager.I.players)
            if (player.masterMenu) return true;
        return false;
    }

    public void Resume() => _resumeBacklight?.Press();
}
