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

        ButtonName IKeyValuePair<ButtonName, ButtonSpritePreset>.key => _name.value;
        ButtonSpritePreset IKeyValuePair<ButtonName, ButtonSpritePreset>.value => _preset!;
    }

    [Serializable]
    public class ButtonDataList : CustomPropertyArray<ButtonData>
    {
    }

    [Stored] ButtonDataList _buttonList = new();

    protected override IList<ButtonData> items => _buttonList.list;

    protected override IEqualityComparer<ButtonName> comparer => Comparers.ButtonNameComparer;
}
