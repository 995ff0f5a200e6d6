using System.Globalization;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>The desk's count of friends with an unread letter; a count the label cannot show (below 0, above 99) leaves it as it was.</summary>
public sealed class LND_MailboxInboxCounter : Behaviour
{
    public const int kMaxCount = 99;

    [Stored] Text? _countText;

    public Text? countText { get => _countText; set => _countText = value; }

    public void SetCount(int count)
    {
        if (count < 0 || count > kMaxCount || !_countText) return;
        _countText!.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
