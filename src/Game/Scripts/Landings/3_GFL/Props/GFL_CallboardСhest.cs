using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The chest beside the GF callboard: each kick opens or closes it, except that the first kick on the open chest makes
/// the gum inside jump out. Its open state lasts for the run of the game (session data), not in the save file.
/// </summary>
public sealed class GFL_CallboardСhest : Behaviour
{
    [Stored] Sprite? _bodyOpenSprite;
    [Stored] Sprite? _backlightOpenSprite;
    [Stored] Sprite? _bodyCloseSprite;
    [Stored] Sprite? _backlightCloseSprite;
    [Stored] SpriteRenderer? _bodyRenderer;
    [Stored] SpriteRenderer? _backlightRenderer;
    [Stored] GFL_Gum? _gum;
    [Stored] Transform? _gumGroundParent;
    SlotBiomeData.SessionBiomeData.WF.Landing? _save;

    public Sprite? bodyOpenSprite { get => _bodyOpenSprite; set => _bodyOpenSprite = value; }
    public Sprite? backlightOpenSprite { get => _backlightOpenSprite; set => _backlightOpenSprite = value; }
    public Sprite? bodyCloseSprite { get => _bodyCloseSprite; set => _bodyCloseSprite = value; }
    public Sprite? backlightCloseSprite { get => _backlightCloseSprite; set => _backlightCloseSprite = value; }
    public SpriteRenderer? bodyRenderer { get => _bodyRenderer; set => _bodyRenderer = value; }
    public SpriteRenderer? backlightRenderer { get => _backlightRenderer; set => _backlightRenderer = value; }
    public GFL_Gum? gum { get => _gum; set => _gum = value; }
    public Transform? gumGroundParent { get => _gumGroundParent; set => _gumGroundParent = value; }

    public bool isOpen => _save != null && _save.isCallboardChestOpen;

    protected override void Awake()
    {
        _gum?.Init(_gumGroundParent);
        _save = SaveManager.I.activeSlot.sessionBiomeData.wf.landing;
        UpdateState();
    }

    public void UpdateState()
    {
        bool open = isOpen;
        if (_bodyRenderer != null) _bodyRenderer.Sprite = open ? _bodyOpenSprite : _bodyCloseSprite;
        if (_backlightRenderer != null) _backlightRenderer.Sprite = open ? _backlightOpenSprite : _backlightCloseSprite;
        if (open) _gum?.Show();
        else _gum?.Hide();
    }

    public void OnKickEvent()
    {
        if (_save == null) return;
        if (_save.isCallboardChestOpen && _gum != null && _gum.Jump()) return;
        _save.isCallboardChestOpen = !_save.isCallboardChestOpen;
        Log.Info("GF town: the callboard chest is " + (_save.isCallboardChestOpen ? "open." : "closed."));
        UpdateState();
    }
}
