using VL.UI;

namespace MasterMenuInternal;

/// <summary>What every menu spinner does after a selection: its label, then its arrows at the ends of the list.</summary>
static class SpinnerLabels
{
    /// <summary>A value missing from the map refreshes the label with no key, so it shows nothing rather than a stale name.</summary>
    public static void Refresh(Localizable? localizable, string? key)
    {
        if (localizable != null) localizable.Refresh(key ?? "");
    }

    public static void CheckButtons<T>(GenericArraySpinner<T> spinner, BaseSpinnerButtonsController? controller)
    {
        var data = spinner.data;
        if (data == null || controller == null) return;
        controller.CheckButtons(spinner.index, 0, data.Length - 1, spinner.isCyclic);
    }
}
