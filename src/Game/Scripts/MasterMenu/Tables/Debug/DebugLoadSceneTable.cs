using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;

namespace MasterMenuInternal;

/// <summary>
/// The first development table: a grid of the scene shortcuts, three per row, one row per biome. A press rewrites the
/// active slot with the shortcut's preset (and the art and pet grants whose toggles are on), loads its scene and hides
/// the menu at the end of that frame.
/// </summary>
public sealed class DebugLoadSceneTable : BaseDebugTable
{
    public const int kColumnsCount = 3;

    [Stored] UIBacklightToggle? _petsToggleBacklight;
    [Stored] UIBacklightToggle? _artsToggleBacklight;
    [Stored] DebugSceneItem? _itemPrefab;
    [Stored] GridLayoutGroup? _layout;
    [Stored] BaseBacklight? _titleBacklight;
    readonly List<DebugSceneItem> _items = new();
    readonly List<DebugSceneItem.Data> _itemDatas = new();
    SaveSlot? _currentSlot;
    bool _isSubscribed;

    public override Name name => Name.DebugLoadScene;

    public UIBacklightToggle? petsToggleBacklight { get => _petsToggleBacklight; set => _petsToggleBacklight = value; }
    public UIBacklightToggle? artsToggleBacklight { get => _artsToggleBacklight; set => _artsToggleBacklight = value; }
    public DebugSceneItem? itemPrefab { get => _itemPrefab; set => _itemPrefab = value; }
    public GridLayoutGroup? layout { get => _layout; set => _layout = value; }
    public BaseBacklight? titleBacklight { get => _titleBacklight; set => _titleBacklight = value; }
    public IReadOnlyList<DebugSceneItem> items => _items;
    public SaveSlot? currentSlot => _currentSlot;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        BuildGrid();
        LinkRoutes();
        SaveManager.onSaveSlotChanged += OnSaveSlotChanged;
        _isSubscribed = true;
        _currentSlot = SaveManager.I.activeSlot;
    }

    void OnSaveSlotChanged() => _currentSlot = SaveManager.I.activeSlot;

    // The records are made here, not with the object: a template's copy must bind its own handlers, not the template's.
    void BuildGrid()
    {
        _itemDatas.Clear();
        foreach (var shortcut in DebugLoadSceneShortcuts.all)
        {
            var s = shortcut;
            _itemDatas.Add(new DebugSceneItem.Data(s.label, () => Press(s)));
        }
        if (_layout != null)
        {
            _layout.Constraint = GridConstraint.FixedColumnCount;
            _layout.ConstraintCount = kColumnsCount;
        }
        if (_itemPrefab == null || _layout == null) return;
        foreach (var data in _itemDatas)
        {
            var item = Instantiate(_itemPrefab, _layout.Transform);
            item.Entity.SetActive(true);
            item.Init(data.name, data.action);
            _items.Add(item);
        }
    }

    // Each full row wraps left and right; the first row leads up to the pets toggle, both toggles lead down to the
    // first item, and both toggles lead up to the title.
    void LinkRoutes()
    {
        int count = _items.Count;
        int lastRow = (count + kColumnsCount - 1) / kColumnsCount - 1;
        for (int i = 0; i <= lastRow; i++)
        {
            for (int j = 0; j < kColumnsCount; j++)
            {
                int k = kColumnsCount * i + j;
                if (k >= count) continue;
                var item = _items[k].backlight;
                if (item == null) continue;
                int right = j == kColumnsCount - 1 ? kColumnsCount * i : k + 1;
                if (right < count && _items[right].backlight is { } next)
                {
                    item.route.right = next;
                    next.route.left = item;
                }
                if (i == 0)
                {
                    item.route.up = _petsToggleBacklight;
                    if (j == 0)
                    {
                        if (_petsToggleBacklight != null) _petsToggleBacklight.route.down = item;
                        if (_artsToggleBacklight != null) _artsToggleBacklight.route.down = item;
                    }
                }
                if (i < lastRow && k + kColumnsCount < count && _items[k + kColumnsCount].backlight is { } below)
                {
                    item.route.down = below;
                    below.route.up = item;
                }
                inputZone?.AddBacklight(item);
            }
        }
        if (_petsToggleBacklight != null) _petsToggleBacklight.route.up = _titleBacklight;
        if (_artsToggleBacklight != null) _artsToggleBacklight.route.up = _titleBacklight;
        if (_titleBacklight != null) _titleBacklight.route.down = _petsToggleBacklight;
    }

    bool isArtsGranted => _artsToggleBacklight?.toggle is { IsOn: true };

    bool isPetsGranted => _petsToggleBacklight?.toggle is { IsOn: true };

    /// <summary>What a shortcut's button does: the preset and grants on the active slot, then the scene.</summary>
    public void Press(DebugLoadSceneShortcut shortcut)
    {
        shortcut.Apply(SaveManager.I.activeSlotID, isArtsGranted, isPetsGranted);
        Log.Info($"The debug shortcut {shortcut.label} rewrote slot {SaveManager.I.activeSlotID} for {shortcut.scene}.");
        LoadScene(shortcut.scene);
    }

    public void LoadScene(SceneName scene)
    {
        SaveManager.I.SelectSlot(SaveManager.I.activeSlotID, true);
        owner?.decorationController?.Open(BiomeHelper.GetBiomeName(scene), true);
        SceneLoadManager.I.LoadScene(scene);
        owner?.LockInteraction();
        StartRoutine(VL.Utilities.CoroutineUtility.FrameEndAction(HideMenu));
    }

    void HideMenu()
    {
        owner?.Hide(true, 0f, null);
        owner?.tableSlider?.JumpToIngame();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isSubscribed) SaveManager.onSaveSlotChanged -= OnSaveSlotChanged;
        _isSubscribed = false;
    }
}
