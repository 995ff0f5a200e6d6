/*
 * Holds a file's raw bytes and decodes them as UTF-8 on each read of the text.
 */
using System.Text;
using Engine.Core;

namespace Engine.Resources;

/// <summary>A text or binary file loaded by path.</summary>
public sealed class TextAsset : EngineObject
{
    readonly byte[] _bytes;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        // Kept without copying, so later changes to the caller's array show here.
        _bytes = bytes;
    }

    public TextAsset(string name, string text) : this(name, Encoding.UTF8.GetBytes(text)) { }

    public string Text => Encoding.UTF8.GetString(_bytes);

    public ReadOnlySpan<byte> Bytes => _bytes;

    public byte[] GetBytes() => (byte[])_bytes.Clone();
}
