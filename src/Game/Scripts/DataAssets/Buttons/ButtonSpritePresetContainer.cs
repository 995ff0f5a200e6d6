/*
 * Maps button names to sprite presets through a stored list of pairs, which it hands to the base
 * class as items. The list comes from authored data or from Create, which copies the given pairs
 * in and then populates the container.
 */
using System;
using System.Collections.Generic;
using Engine.Serialization;

/// <summary>The sprite sets of buttons by button name; a name not listed leaves a button's sprites as they are.</summary>
public class ButtonSpritePresetContainer : AutoKeyValueContainer<ButtonName, ButtonSpritePreset, ButtonSpritePresetContainer.ButtonData>
{
    [Serializable]
    public class ButtonData : IKeyValuePair<ButtonName, ButtonSpritePreset>
    {
        [Stored] ButtonNameStableEnum _name = new();
        [Stored] ButtonSpritePreset? _preset = null;

        /// <summary>
        /// Has to be written out, because the constructor below suppresses the implicit
        /// parameterless one.
        /// </summary>
        public ButtonData()
        {
        }

        public ButtonData(ButtonName name, ButtonSpritePreset preset)
        {
            // Converts the plain name implicitly to its stored form, replacing the instance made
            // by the initializer.
            _name = name;
            _preset = preset;
        }

        ButtonName IKeyValuePair<ButtonName, ButtonSpritePreset>.key => _name.value;
        /// <summary>
        /// The null-forgiving mark checks nothing: an entry authored without a preset yields null
        /// here.
        /// </summary>
        ButtonSpritePreset IKeyValuePair<ButtonName, ButtonSpritePreset>.value => _preset!;
    }

    [Serializable]
    public class ButtonDataList : CustomPropertyArray<ButtonData>
    {
    }

    [Stored] ButtonDataList _buttonList = new();

    protected override IList<ButtonData> items => _buttonList.list;

    /// <summary>A catalogue made in code, from looks painted at start-up.</summary>
    public static ButtonSpritePresetContainer Create(ButtonData[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons, nameof(buttons));
        var container = CreateInstance<ButtonSpritePresetContainer>();
        container._buttonList = new ButtonDataList();
        container._buttonList.CopyFrom(buttons);
        // Must follow CopyFrom, so that the entries are already in the list when the container is
        // populated.
        container.Populate();
        return container;
    }

    protected override IEqualityComparer<ButtonName> comparer => Comparers.ButtonNameComparer;
}
