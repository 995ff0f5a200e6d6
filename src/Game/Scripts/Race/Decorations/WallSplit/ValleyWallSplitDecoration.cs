using System;
using System.Collections.Generic;
using System.Numerics;
using Decorations.WallSplit;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using RevuzeCameraExtra;

/// <summary>
/// A valley in the wall: the wall-split set piece opening onto a sky stretched over the view (the shower sky
/// when this race's valleys have a meteorite shower), with a dense forest, single trees and clouds drawn anew
/// each time it is placed, effects shown only under the matching sky, and the shower's meteorites.
/// </summary>
public class ValleyWallSplitDecoration : BaseWallSplitDecoration
{
    [Stored] ValleyWallSplitDecorationPreset? _preset;
    [Stored] ValleyWallSplitForestArea? _forestArea;
    [Stored] ValleyWallSplitTreesController? _treeController;
    [Stored] ValleyWallSplitCloudController? _cloudController;
    [Stored] ValleyWallSplitMeteoriteController? _meteoriteController;
    [Stored] SpriteRenderer? _sky;
    [Stored] RevuzeCameraStretchableSprite? _skyStretch;
    [NonSerialized] readonly List<ValleyWallSplitEffect> _effects = new();
    [NonSerialized] RevuzeCamera? _skyCamera;

    public ValleyWallSplitDecorationPreset? preset { get => _preset; set => _preset = value; }
    public ValleyWallSplitForestArea? forestArea { get => _forestArea; set => _forestArea = value; }
    public ValleyWallSplitTreesController? treeController { get => _treeController; set => _treeController = value; }
    public ValleyWallSplitCloudController? cloudController { get => _cloudController; set => _cloudController = value; }
    public ValleyWallSplitMeteoriteController? meteoriteController { get => _meteoriteController; set => _meteoriteController = value; }
    public SpriteRenderer? sky { get => _sky; set => _sky = value; }
    public RevuzeCameraStretchableSprite? skyStretch { get => _skyStretch; set => _skyStretch = value; }

    public IReadOnlyList<ValleyWallSplitEffect> effects => _effects;

    public override BaseWallSplitDecorationPreset basePreset => _preset ?? throw new InvalidOperationException(string.Format("The valley wall split '{0}' has no preset.", Name));

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        var preset = _preset!;
        var race = BaseRaceManager.I;
        _skyCamera = race ? race!.camera : null;
        if (_skyStretch && _skyCamera) _skyCamera!.AddSubordinate(_skyStretch!);
        if (_sky) _sky!.Sprite = preset.skySprite;
        if (_forestArea) _forestArea!.Init(preset);
        if (_treeController) _treeController!.Init(preset);
        if (_cloudController) _cloudController!.Init(preset);
        if (_meteoriteController) _meteoriteController!.Init(preset);
        _effects.Clear();
        GetComponentsInChildren(_effects, true);
        for (int i = 0; i < _effects.Count; i++) _effects[i].Init(preset);
    }

    public override void OnSpawn(Vector3 point)
    {
        base.OnSpawn(point);
        if (_forestArea) _forestArea!.Randomize();
        if (_treeController) _treeController!.Randomize();
        if (_cloudController) _cloudController!.Randomize();
        if (_meteoriteController) _meteoriteController!.Randomize();
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_meteoriteController) _meteoriteController!.Clear();
    }

    // The camera keeps its subordinates in a list of its own: a destroyed valley must leave it.
    protected override void OnDestroy()
    {
        if (_skyStretch && _skyCamera) _skyCamera!.RemoveSubordinate(_skyStretch!);
        _skyCamera = null;
        base.OnDestroy();
    }
}
