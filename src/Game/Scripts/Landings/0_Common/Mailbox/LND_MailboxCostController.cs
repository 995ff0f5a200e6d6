/*
 * Shows a price as text and shakes it sideways on request. Show writes the number and activates
 * the object, while Punch moves a separate rect and counts the call even when that rect is
 * missing.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;

namespace VL.Landings;

/// <summary>The price label of a mailbox purchase; a refused purchase punches it.</summary>
public sealed class LND_MailboxCostController : Behaviour
{
    [Stored] Text? _text;
    [Stored] RectTransform? _puncher;
    Tween _punch;

    public Text? text { get => _text; set => _text = value; }
    public RectTransform? puncher { get => _puncher; set => _puncher = value; }

    public string shownText => _text ? _text!.Content : "";

    public int punchCount { get; private set; }

    public void Show(int cost)
    {
        // The invariant culture keeps the digits free of the player's locale: 1500 is written as
        // 1500.
        if (_text) _text!.Content = cost.ToString(CultureInfo.InvariantCulture);
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    public void Punch()
    {
        punchCount++;
        if (!_puncher) return;
        // Finishing a running punch first lets the new one start from the resting position, so
        // quick repeats do not shift the label.
        if (_punch.IsActive) _punch.Complete();
        _punch = _puncher!.TweenPunchAnchorPos(new Vector2(12f, 0f), 0.3f);
    }
}
