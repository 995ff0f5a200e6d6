/*
 * Fills a format string, used as written and not looked up, with the translations of its
 * placeholder keys in array order. Refresh stores both and triggers the inherited write; one
 * missing translation makes GetLocalizedString return false, and the target then keeps the text it
 * had.
 */
using System;
using Engine.Serialization;

/// <summary>A literal format string filled with the texts of its placeholder keys.</summary>
public class LocalizableFormat : BaseLocalizable
{
    [Stored] string _format = "";
    [Stored] string[] _placeholders = Array.Empty<string>();

    public void Refresh(string format, string[] placeholders)
    {
        _format = format ?? "";
        _placeholders = placeholders ?? Array.Empty<string>();
        UpdateReadiness();
        Refresh();
    }

    public override bool GetLocalizedString(out string localized)
    {
        var args = new object[_placeholders.Length];
        bool found = true;
        var manager = LocalizationManager.I;
        for (int i = 0; i < _placeholders.Length; i++)
        {
            found &= manager.GetString(_placeholders[i], out var text);
            args[i] = text;
        }
        // The format doubles as the key, which Format uses only to log a bad format once.
        localized = found ? manager.Format(_format, _format, args) : "";
        return found;
    }

    protected override bool CheckIfReadyForRefresh()
    {
        foreach (var key in _placeholders)
            if (string.IsNullOrEmpty(key)) return false;
        return true;
    }
}
