using System;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>
/// The lines of the KC shop's crash screen, in the order they appear. A row is written back to front, with "||" where
/// the shown text breaks; an empty row is a pause.
/// </summary>
public sealed class KCS_BlueScreenTextContainer : DataAsset
{
    [Stored] string[] _rows = Array.Empty<string>();

    public string[] rows { get => _rows; set => _rows = value ?? Array.Empty<string>(); }
}
