using System.Globalization;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;
using VL.Items;

namespace MasterMenuInternal;

/// <summary>A development button that gives the active slot <see cref="kAddMushroomCount"/> mushrooms and shows the slot's count.</summary>
public sealed class DebugAddMushroomButton : Behaviour
{
    public const int kAddMushroomCount = 100;

    [Stored] Text? _mushroomsText;
    [Stored] Button? _button;

    public Text? mushroomsText { get => _mushroomsText; set => _mushroomsText = value; }
    public Button? button { get => _button; set => _button = value; }

    protected override void Awake() => _button?.OnClick.AddListener(OnPress);

    public void OnPress()
    {
        ItemManager.I.AddMoney(kAddMushroomCount);
        Refresh();
    }

    /// <summary>Shows the active slot's count; run by the press and by the table as it comes in, never at the menu's start-up.</summary>
    public void Refresh()
    {
        if (_mushroomsText != null) _mushroomsText.Content = ItemManager.I.money.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnPress);
}
