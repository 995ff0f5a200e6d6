using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Layout;
using VL.Utilities;

/// <summary>
/// Makes the copy of a text that the swapped-in material set shows: the English text mirrored, in
/// the group's font and a scaled size, lying just before the original.
/// </summary>
public class TextMeshProFontSwapper : BaseMaterialSwapper
{
    [Stored] float _fontScale = 0.8333f;
    [Stored] FontGroup _fontGroup = new();
    [Stored] Entity? _copy;

    public float fontScale { get => _fontScale; set => _fontScale = value; }
    public FontGroup fontGroup { get => _fontGroup; set => _fontGroup = value ?? new FontGroup(); }
    public Entity? copy => _copy;

    public override void Init()
    {
        var source = GetComponent<Text>() ?? throw new InvalidOperationException($"The font swapper on '{Entity.Name}' has no text to copy.");
        if (_copy != null) Destroy(_copy);
        var copy = Instantiate(Entity, Transform.Parent);
        copy.Transform.SetSiblingIndex(Transform.GetSiblingIndex());
        // The copy must not make copies of its own when a later set-up looks for swappers.
        DestroyImmediate(copy.GetComponent<TextMeshProFontSwapper>());
        _copy = copy;

        string text = source.Content;
        var localizable = copy.GetComponent<Localizable>();
        if (localizable != null)
        {
            text = LocalizationManager.I.GetString(localizable.key, LocalizationManager.kFallbackLanguage);
            DestroyImmediate(localizable);
        }
        var target = copy.GetComponent<Text>()!;
        target.SetFontGroup(_fontGroup);
        target.FontSize = MathF.Round(source.FontSize * _fontScale, MidpointRounding.ToEven);
        target.Content = text.Reverse() ?? "";

        var layout = copy.GetComponent<LayoutElement>();
        if (layout != null)
        {
            layout.IgnoreLayout = true;
            copy.Transform.LocalPosition = Transform.LocalPosition;
        }
    }

    public override void Hide() => _copy?.SetActive(false);
}
