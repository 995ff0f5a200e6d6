/*
 * Gathers the credit items under a root when the table is initialised and fills in the version and
 * build texts. Init goes through the root's direct children in order and initialises each usable
 * item before listing it. From then on the items answer their own highlights, with no further call
 * from here.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Platform;
using Engine.Serialization;
using Engine.UI;

namespace MasterMenuInternal;

/// <summary>
/// The credits as a list of items the player walks through; each item reacts to its highlight through its effectors.
/// Under them the application's version and build date.
/// </summary>
public sealed class OptionsCreditsTable : BaseOptionsTable
{
    public const string kVersionPrefix = "Version: ";
    public const string kBuildPrefix = "Build: ";

    [Stored] Transform? _itemRoot;
    [Stored] Text? _versionText;
    [Stored] Text? _buildInfoText;
    readonly List<OptionsCreditsItem> _items = new();

    public override Name name => Name.OptionsCredits;

    public Transform? itemRoot { get => _itemRoot; set => _itemRoot = value; }
    public Text? versionText { get => _versionText; set => _versionText = value; }
    public Text? buildInfoText { get => _buildInfoText; set => _buildInfoText = value; }
    public IReadOnlyList<OptionsCreditsItem> items => _items;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        // Cleared so that a second Init does not list the items twice.
        _items.Clear();
        if (_itemRoot != null)
        {
            for (int i = 0; i < _itemRoot.ChildCount; i++)
            {
                var child = _itemRoot.GetChild(i).Entity;
                // An inactive child is left out unless Init runs again later: its effectors are
                // not captured and its highlight is not followed.
                if (!child.ActiveSelf) continue;
                var item = child.GetComponent<OptionsCreditsItem>();
                if (item == null) continue;
                item.Init();
                _items.Add(item);
            }
        }
        if (_versionText != null) _versionText.Content = kVersionPrefix + Application.Version;
        if (_buildInfoText != null) _buildInfoText.Content = kBuildPrefix + BuildData.I.data.shortDateTime;
    }

    public override void PreSlideOut()
    {
        base.PreSlideOut();
        // With touch input the highlight is dropped as the table leaves; with other input types
        // this step leaves it alone.
        if (InputManager.I.primaryPlayer.type == InputType.Touch) inputZone?.DiscardCurrentBacklight();
    }
}
