using System;
using System.Collections.Generic;
using System.Xml;
using Engine.Resources;

namespace VL.Utilities;

/// <summary>Loads XML documents from text resources, caches them on request, and selects node lists.</summary>
public static class XmlUtility
{
    static readonly Dictionary<string, XmlDocument> _cachedDocuments = new();

    /// <summary>The parsed resource, or null when there is none; a cached document is returned whatever <paramref name="cache"/> says.</summary>
    /// <exception cref="XmlException">The resource is not well-formed XML.</exception>
    public static XmlDocument? GetDocument(string filePath, bool cache)
    {
        if (_cachedDocuments.TryGetValue(filePath, out var cached)) return cached;
        var text = Assets.Load<TextAsset>(filePath);
        if (text == null) return null;
        var document = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new System.IO.StringReader(text.Text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
        {
            try
            {
                document.Load(reader);
            }
            catch (ArgumentException e)
            {
                // The document refuses a declaration the reader let through (a version such as "1.0x"):
                // it is malformed text like any other, and fails as the reader's own error.
                var at = reader as IXmlLineInfo;
                throw new XmlException($"'{filePath}' has a malformed XML declaration: {e.Message}", e, at?.LineNumber ?? 0, at?.LinePosition ?? 0);
            }
        }
        if (cache) _cachedDocuments[filePath] = document;
        return document;
    }

    public static XmlNodeList? GetNodeList(string filePath, string nodeName, bool cache)
        => GetDocument(filePath, cache)?.SelectNodes(nodeName);

    /// <summary>The children of the first selected node; null when nothing is selected or it has no children.</summary>
    public static XmlNodeList? GetChildNodeList(string filePath, string nodeName, bool cache)
    {
        var node = GetDocument(filePath, cache)?.SelectSingleNode(nodeName);
        return node != null && node.HasChildNodes ? node.ChildNodes : null;
    }
}
