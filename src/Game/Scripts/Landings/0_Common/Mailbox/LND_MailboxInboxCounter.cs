using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>The desk's count of friends with an unread letter, drawn as the count's picture; a count without one leaves the picture as it was.</summary>
public sealed class LND_MailboxInboxCounter : Behaviour
{
    [Stored] Image? _countImage;
    [Stored] LND_MailboxNumberContainer? _numberContainer;

    public Image? countImage { get => _countImage; set => _countImage = value; }
    public LND_MailboxNumberContainer? numberContainer { get => _numberContainer; set => _numberContainer = value; }

    public void SetCount(int count)
    {
        if (!_countImage || _numberContainer == null || count < 0 || count >= _numberContainer.count) return;
        _countImage!.Sprite = _numberContainer[count];
    }
}
