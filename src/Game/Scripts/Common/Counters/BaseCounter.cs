/*
 * Writes each count to the label at once, with invariant formatting so the text doesn't vary by
 * system language; without a label, setting a count does nothing.
 */
using System.Globalization;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>A plain number label without counting.</summary>
public class BaseCounter : Behaviour
{
    [Stored] protected Text? _countText;

    public Text? countText
    {
        get => _countText;
        set => _countText = value;
    }

    public virtual void SetCount(int count)
    {
        if (_countText != null) _countText.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetActive(bool value) => Entity.SetActive(value);
}
