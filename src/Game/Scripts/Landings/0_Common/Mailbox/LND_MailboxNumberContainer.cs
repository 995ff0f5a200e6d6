using System;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The pictures of the counts the mailbox desk can show, indexed by the count.</summary>
public sealed class LND_MailboxNumberContainer : DataAsset
{
    public const string kPath = "ScriptableObjects/Landings/MailboxNumberContainer";
    public const string kArtFolder = "Sprites/Mailbox/Numbers/";

    [Stored] Sprite?[] _numbers = Array.Empty<Sprite?>();

    /// <summary>How many counts have a picture: 0 to count - 1.</summary>
    public int count => _numbers.Length;

    public Sprite? this[int index] => _numbers[index];

    public Sprite?[] numbers { get => _numbers; set => _numbers = value ?? Array.Empty<Sprite?>(); }

    /// <summary>The picture of a count.</summary>
    public static string SpritePath(int count) => kArtFolder + count;
}
