using System;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// Shows one of the shop's three tabs (tools, cars, skins) at a time, scrolled to its top, with a badge on a tab whose
/// type has covered items. Choosing the open tab again only scrolls it back to the top when it was scrolled away.
/// </summary>
public sealed class ShopTabSwitcher : Behaviour
{
    public static event Action<ItemType>? onTabOpened;

    /// <summary>The vertical scroll position of a tab's top.</summary>
    public const float kDefaultScrollRectVerticalPosition = 1f;

    /// <summary>The tab button animator's flag of the open tab.</summary>
    public static readonly int kIsOpenedBoolHash = Animator.HashOf("IsOpened");

    /// <summary>One tab: its content root, its button's animator, the frame that marks it open and its optional badge.</summary>
    [Serializable]
    public sealed class Tab
    {
        public ItemType tabType;
        public Entity? root;
        public Entity? frame;
        public Badge? badge;
        public ScrollRect? scrollRect;
        public Animator? animator;
        public Sprite? titleSprite;
    }

    [Stored] BaseGameUIAudioClipPreset? _tabSound;
    [Stored] Tab[] _tabs = Array.Empty<Tab>();
    [Stored] Image? _titleImage;
    ItemType _id = ItemType.Tool;
    ItemManager? _itemManager;
    Action<ShopItem>? _onAccessChanged;

    /// <summary>Plays when a tab really (re)opens; the interface click when none is set.</summary>
    public BaseGameUIAudioClipPreset? tabSound { get => _tabSound; set => _tabSound = value; }

    public Tab[] tabs { get => _tabs; set => _tabs = value ?? Array.Empty<Tab>(); }

    /// <summary>Optional: shows the open tab's title picture.</summary>
    public Image? titleImage { get => _titleImage; set => _titleImage = value; }

    public ItemType current => _id;

    public void Init()
    {
        _itemManager = ItemManager.I;
        for (int i = 0; i < _tabs.Length; i++)
        {
            var tab = _tabs[i];
            if (tab.badge == null) continue;
            if (_itemManager.HasOpenItems(tab.tabType)) tab.badge.Enable();
            else tab.badge.Disable();
        }
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i].tabType != ItemType.Tool) _tabs[i].root?.SetActive(false);
        OpenTab(ItemType.Tool, true);
        ItemManager.onShopItemAccessChanged += _onAccessChanged ??= OnItemAccessChanged;
    }

    protected override void OnDestroy()
    {
        if (_onAccessChanged != null) ItemManager.onShopItemAccessChanged -= _onAccessChanged;
        base.OnDestroy();
    }

    /// <summary>Opens the tab scrolled to its top; false when it was open and at its top already, so nothing had to change.</summary>
    public bool OpenTab(ItemType tabType, bool force)
    {
        var next = Find(tabType);
        if (next == null) return false;
        if (tabType != _id)
        {
            var old = Find(_id);
            if (old != null)
            {
                if (old.animator) old.animator!.SetBool(kIsOpenedBoolHash, false);
                old.frame?.SetActive(false);
                old.scrollRect?.StopMovement();
                old.root?.SetActive(false);
            }
        }
        if (!force && next.root != null && next.root.ActiveSelf && tabType == _id && IsAtTop(next)) return false;
        next.root?.SetActive(true);
        if (next.animator) next.animator!.SetBool(kIsOpenedBoolHash, true);
        next.frame?.SetActive(true);
        if (next.scrollRect != null)
        {
            next.scrollRect.StopMovement();
            next.scrollRect.VerticalNormalizedPosition = kDefaultScrollRectVerticalPosition;
        }
        if (_titleImage && next.titleSprite) _titleImage!.Sprite = next.titleSprite;
        _id = tabType;
        Log.Info("Shop: the " + tabType + " tab is open.");
        DelegateUtility.InvokeSafe(onTabOpened, tabType);
        return true;
    }

    static bool IsAtTop(Tab tab) => tab.scrollRect == null || tab.scrollRect.VerticalNormalizedPosition >= kDefaultScrollRectVerticalPosition;

    public bool OpenNextTab() => OpenWithSound((ItemType)(((int)_id + 1) % _tabs.Length));

    public bool OpenPrevTab() => OpenWithSound((ItemType)(((int)_id - 1 + _tabs.Length) % _tabs.Length));

    public bool ButtonTool() => OpenWithSound(ItemType.Tool);

    public bool ButtonGear() => OpenWithSound(ItemType.Gear);

    public bool ButtonLook() => OpenWithSound(ItemType.Look);

    /// <summary>The tab sound plays only when the tab really (re)opened.</summary>
    bool OpenWithSound(ItemType tabType)
    {
        if (_tabs.Length == 0 || !OpenTab(tabType, false)) return false;
        tabSoundCount++;
        if (_tabSound) _tabSound!.Play();
        else GameUIAudioReceiver.I.Click();
        return true;
    }

    /// <summary>How often the tab sound played, for the shop's own checks.</summary>
    public int tabSoundCount { get; private set; }

    Tab? Find(ItemType type)
    {
        for (int i = 0; i < _tabs.Length; i++)
            if (_tabs[i].tabType == type) return _tabs[i];
        return null;
    }

    void OnItemAccessChanged(ShopItem item)
    {
        if (item.access != ItemAccess.New) return;
        var tab = Find(item.type);
        if (tab?.badge != null && !(_itemManager ?? ItemManager.I).HasOpenItems(item.type)) tab.badge.Disable();
    }
}
