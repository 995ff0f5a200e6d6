/*
 * Holds the references that make up one shelf row and has no logic of its own: each property only
 * reads and writes its stored field. ShopShelfBase looks this component up on its own entity at
 * Init and keeps it, then fills in the name, cost and picture, switches the row's objects and
 * plays the press sounds through it. The base shelf checks a part before using it, so a row that
 * leaves one unset goes without that effect and does not fail.
 */
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

namespace VL.Shops;

/// <summary>The parts of a shelf's row, set up in the shelf template and read by its shelf.</summary>
public sealed class ShopShelfData : Behaviour
{
    [Stored] Entity? _amountObject;
    public Entity? amountObject { get => _amountObject; set => _amountObject = value; }
    /// <summary>
    /// The base shelf only ever switches this off, when the item is locked.
    /// </summary>
    [Stored] Entity? _costObject;
    public Entity? costObject { get => _costObject; set => _costObject = value; }
    /// <summary>
    /// Init switches this on for Open and New access and does not switch it off for the rest, so
    /// the template has to keep it inactive.
    /// </summary>
    [Stored] Entity? _newCornerObject;
    public Entity? newCornerObject { get => _newCornerObject; set => _newCornerObject = value; }
    /// <summary>
    /// Init sets this both ways: on for a locked item, off for one that is not.
    /// </summary>
    [Stored] Entity? _lockedShelfObject;
    public Entity? lockedShelfObject { get => _lockedShelfObject; set => _lockedShelfObject = value; }
    /// <summary>
    /// A locked row hides this and the split root, and Init then returns before InitButtons, so
    /// neither gets its buttons set up.
    /// </summary>
    [Stored] Entity? _buyButtonRoot;
    public Entity? buyButtonRoot { get => _buyButtonRoot; set => _buyButtonRoot = value; }
    [Stored] Entity? _splitButtonsRoot;
    public Entity? splitButtonsRoot { get => _splitButtonsRoot; set => _splitButtonsRoot = value; }
    [Stored] Entity? _buySplitShadow;
    /// <summary>The shadow under the buy half alone, shown while the refund half is pressed down.</summary>
    public Entity? buySplitShadow { get => _buySplitShadow; set => _buySplitShadow = value; }
    [Stored] Entity? _refundSplitShadow;
    /// <summary>The shadow under the refund half alone, shown while the buy half is pressed down.</summary>
    public Entity? refundSplitShadow { get => _refundSplitShadow; set => _refundSplitShadow = value; }
    [Stored] Entity? _fullShadow;
    /// <summary>The shadow under both halves, shown while neither is pressed; without it the halves keep no shadows.</summary>
    public Entity? fullShadow { get => _fullShadow; set => _fullShadow = value; }
    /// <summary>
    /// The item's prefab is copied under this and stretched to it: anchors from 0 to 1 with no
    /// extra size, so a 120 by 80 frame gives a 120 by 80 picture.
    /// </summary>
    [Stored] Transform? _itemParent;
    public Transform? itemParent { get => _itemParent; set => _itemParent = value; }
    /// <summary>
    /// Written in the invariant culture, so a cost of 1500 reads 1500 whatever the system's
    /// language.
    /// </summary>
    [Stored] Text? _costText;
    public Text? costText { get => _costText; set => _costText = value; }
    [Stored] Text? _amountText;
    public Text? amountText { get => _amountText; set => _amountText = value; }
    [Stored] Localizable? _nameLocalizable;
    public Localizable? nameLocalizable { get => _nameLocalizable; set => _nameLocalizable = value; }
    /// <summary>
    /// BindBuy removes the listeners added in code before it adds the buy press, so binding twice
    /// still buys once per press, and a listener added earlier is lost.
    /// </summary>
    [Stored] Button? _buyButton;
    public Button? buyButton { get => _buyButton; set => _buyButton = value; }
    [Stored] Localizable? _buyLabel;
    public Localizable? buyLabel { get => _buyLabel; set => _buyLabel = value; }
    [Stored] Button? _buySplitButton;
    public Button? buySplitButton { get => _buySplitButton; set => _buySplitButton = value; }
    [Stored] Button? _refundSplitButton;
    public Button? refundSplitButton { get => _refundSplitButton; set => _refundSplitButton = value; }
    [Stored] UIButtonStateHelper? _buySplitStateHelper;
    public UIButtonStateHelper? buySplitStateHelper { get => _buySplitStateHelper; set => _buySplitStateHelper = value; }
    [Stored] UIButtonStateHelper? _refundSplitStateHelper;
    public UIButtonStateHelper? refundSplitStateHelper { get => _refundSplitStateHelper; set => _refundSplitStateHelper = value; }
    [Stored] ShopShelfUIBacklightSpriteSwapButton? _buyBacklight;
    public ShopShelfUIBacklightSpriteSwapButton? buyBacklight { get => _buyBacklight; set => _buyBacklight = value; }
    [Stored] ShopShelfUIBacklightSpriteSwapButton? _buySplitBacklight;
    public ShopShelfUIBacklightSpriteSwapButton? buySplitBacklight { get => _buySplitBacklight; set => _buySplitBacklight = value; }
    [Stored] ShopShelfUIBacklightSpriteSwapButton? _refundSplitBacklight;
    public ShopShelfUIBacklightSpriteSwapButton? refundSplitBacklight { get => _refundSplitBacklight; set => _refundSplitBacklight = value; }
    [Stored] ShopShelfUIBacklightSimple? _lockedBacklight;
    public ShopShelfUIBacklightSimple? lockedBacklight { get => _lockedBacklight; set => _lockedBacklight = value; }
    [Stored] ShopShelfUIBacklightPress? _openBacklight;
    public ShopShelfUIBacklightPress? openBacklight { get => _openBacklight; set => _openBacklight = value; }
    /// <summary>
    /// Given the item's id only when access is Open; a New item gets the corner but leaves this
    /// without Init.
    /// </summary>
    [Stored] ShopShelfOpen? _open;
    public ShopShelfOpen? open { get => _open; set => _open = value; }
    /// <summary>
    /// The limit is tested before the money, so a tool that is both at its limit and too dear
    /// shakes here and not at the cost.
    /// </summary>
    [Stored] Puncher? _amountPuncher;
    /// <summary>Shakes the amount when a tool at its limit is pressed.</summary>
    public Puncher? amountPuncher { get => _amountPuncher; set => _amountPuncher = value; }
    [Stored] Puncher? _costPuncher;
    /// <summary>Shakes the cost when the money does not cover it.</summary>
    public Puncher? costPuncher { get => _costPuncher; set => _costPuncher = value; }
    [Stored] Transform? _hintsParent;
    /// <summary>Where a tool's hint pictures go; hidden until the tool has hints.</summary>
    public Transform? hintsParent { get => _hintsParent; set => _hintsParent = value; }
    [Stored] ShopModificatorHintData? _hintData;
    public ShopModificatorHintData? hintData { get => _hintData; set => _hintData = value; }
    /// <summary>
    /// Chosen by the item's state before the item manager changes it, so the press sounds like what
    /// it is about to do.
    /// </summary>
    [Stored] BaseGameUIAudioClipPreset? _buySound;
    public BaseGameUIAudioClipPreset? buySound { get => _buySound; set => _buySound = value; }
    /// <summary>
    /// Played for either refusal of the buy press, the limit or the money.
    /// </summary>
    [Stored] BaseGameUIAudioClipPreset? _cantBuySound;
    public BaseGameUIAudioClipPreset? cantBuySound { get => _cantBuySound; set => _cantBuySound = value; }
    [Stored] BaseGameUIAudioClipPreset? _equipSound;
    public BaseGameUIAudioClipPreset? equipSound { get => _equipSound; set => _equipSound = value; }
    [Stored] BaseGameUIAudioClipPreset? _refundSound;
    public BaseGameUIAudioClipPreset? refundSound { get => _refundSound; set => _refundSound = value; }
    [Stored] BaseGameUIAudioClipPreset? _cantRefundSound;
    public BaseGameUIAudioClipPreset? cantRefundSound { get => _cantRefundSound; set => _cantRefundSound = value; }
}
