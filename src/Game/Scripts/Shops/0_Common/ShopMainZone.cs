using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// The shop's input: Back leaves (even while the zone is locked), next and previous switch tabs, and the directions
/// move the focus along the links the input helper wired; held up or down repeats, and while one of them repeats
/// the other waits for its release. Down on the bottom shelf pulls the tab past its end.
/// </summary>
public class ShopMainZone : InputZone
{
    [Stored] ShopTabSwitcher? _tabSwitcher;
    [Stored] ShopBottomShelfPuller? _shelfPuller;
    bool _isDownRepeating;
    bool _isUpRepeating;

    public override ZoneName zoneName => ZoneName.ShopMain;

    public ShopTabSwitcher? tabSwitcher { get => _tabSwitcher; set => _tabSwitcher = value; }
    public ShopBottomShelfPuller? shelfPuller { get => _shelfPuller; set => _shelfPuller = value; }

    public bool isDownRepeating => _isDownRepeating;
    public bool isUpRepeating => _isUpRepeating;

    public void ResetRepeatingFlags()
    {
        _isDownRepeating = false;
        _isUpRepeating = false;
    }

    public void Input_Leave() => ShopManager.I.Leave();

    public void Input_OpenNextTab() => _tabSwitcher?.OpenNextTab();

    public void Input_OpenPrevTab() => _tabSwitcher?.OpenPrevTab();

    public override void Lock()
    {
        base.Lock();
        HideBacklight();
        ResetRepeatingFlags();
    }

    public override void OnClose() => ResetRepeatingFlags();

    public override void Unlock()
    {
        base.Unlock();
        ShowBacklight();
    }

    public override void UpdateInput()
    {
        var player = inputPlayer;
        if (player == null) return;
        if (player.back)
        {
            Input_Leave();
            return;
        }
        if (!isUnlocked) return;
        if (CheckCurrentBacklightInput())
        {
            ResetRepeatingFlags();
            return;
        }
        UpdateInputInternal(player);
    }

    /// <summary>The shop's own actions; the towns' shops with extras extend it.</summary>
    protected virtual void UpdateInputInternal(InputPlayer player)
    {
        if (player.GetButtonDown(Consts.Input.Action.NextItem)) Input_OpenNextTab();
        else if (player.GetButtonDown(Consts.Input.Action.PrevItem)) Input_OpenPrevTab();
        else if (player.leftAll) Move(currentBacklight ? currentBacklight!.route.left : null);
        else if (player.rightAll) Move(currentBacklight ? currentBacklight!.route.right : null);
        if (player.downAll && _shelfPuller) _shelfPuller!.PullIfBottomShelf(currentBacklight);
        if (!_isUpRepeating && player.downAllRepeat)
        {
            _isDownRepeating = true;
            Move(currentBacklight ? currentBacklight!.route.down : null);
        }
        else if (!_isDownRepeating && player.upAllRepeat)
        {
            _isUpRepeating = true;
            Move(currentBacklight ? currentBacklight!.route.up : null);
        }
        if (player.GetButtonUp(Consts.Input.Action.DownAll)) _isDownRepeating = false;
        if (player.GetButtonUp(Consts.Input.Action.UpAll)) _isUpRepeating = false;
    }

    void Move(BaseBacklight? neighbour) => ShowCurrentBacklightOrGivenWithSound(neighbour);
}
