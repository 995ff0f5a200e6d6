/*
 * Counts the fireflies out and their reports back in. Start totals both lists and hands every
 * firefly the same callback; SWE_Jar then calls MoveInJar and, once the jar is open,
 * MoveToScenePoint, whose routine sends off the jar group and later the scene group. Each report
 * raises one counter, and the report that brings it to the total confirms the jar through the
 * artefact manager. Start has to run before any report, since the total is 0 until then.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The fireflies of the deerman's jar: they light up inside it, fly out through its neck to points over the stage, and
/// those waiting out of sight fly in 3 s later. The jar's install is confirmed when the last of them all has settled.
/// </summary>
public sealed class SWE_FireFlyManager : Behaviour
{
    public const float kSceneFireFliesDelay = 3f;

    [Stored] SWE_FireFlyPosHelper? _jarPositionsHelper;
    [Stored] SWE_FireFlyPosHelper? _scenePositionsHelper;
    [Stored] List<SWE_FireFly?> _jarFireFlies = new();
    [Stored] List<SWE_FireFly?> _sceneFireFlies = new();
    [Stored] Transform? _jarExitPos;
    [Stored] Entity? _sceneFireFliesRoot;
    int _fireFliesCount;
    int _meltFireFLies;
    readonly Action _onTakePlace;

    public SWE_FireFlyManager()
    {
        _onTakePlace = OnFireFlyTakePlace;
    }

    public SWE_FireFlyPosHelper? jarPositionsHelper { get => _jarPositionsHelper; set => _jarPositionsHelper = value; }
    public SWE_FireFlyPosHelper? scenePositionsHelper { get => _scenePositionsHelper; set => _scenePositionsHelper = value; }
    public List<SWE_FireFly?> jarFireFlies { get => _jarFireFlies; set => _jarFireFlies = value ?? new(); }
    public List<SWE_FireFly?> sceneFireFlies { get => _sceneFireFlies; set => _sceneFireFlies = value ?? new(); }
    public Transform? jarExitPos { get => _jarExitPos; set => _jarExitPos = value; }
    public Entity? sceneFireFliesRoot { get => _sceneFireFliesRoot; set => _sceneFireFliesRoot = value; }

    public int fireFliesCount => _fireFliesCount;
    public int meltFireFlies => _meltFireFLies;

    protected override void Start()
    {
        // Taken once: a firefly added to a list later would get no callback and would not be
        // counted.
        _fireFliesCount = _jarFireFlies.Count + _sceneFireFlies.Count;
        foreach (var fly in _jarFireFlies) fly?.Init(_onTakePlace);
        foreach (var fly in _sceneFireFlies) fly?.Init(_onTakePlace);
    }

    public void MoveInJar()
    {
        if (!_jarPositionsHelper) return;
        _jarPositionsHelper!.Init();
        var positions = _jarPositionsHelper.all;
        if (positions.Length == 0) return;
        foreach (var fly in _jarFireFlies) fly?.MoveInJar(positions);
    }

    public void MoveToScenePoint() => StartRoutine(FlyOut());

    IEnumerator FlyOut()
    {
        var exit = _jarExitPos ? _jarExitPos!.Position : Transform.Position;
        foreach (var fly in _jarFireFlies)
        {
            if (!fly) continue;
            // World coordinates, unlike the local ones the scene fireflies get below. Both calls
            // draw on one pool: from a full pool of 10 points, 6 jar and 4 scene fireflies each
            // get their own. Without a helper the target is the exit itself.
            var scene = _scenePositionsHelper ? _scenePositionsHelper!.GetPosForJarFireFly() : exit;
            fly!.MoveToScenePointThroughJarExit(exit, scene);
        }
        // Counted from the jar fireflies' departure, not from their arrival.
        yield return new WaitSeconds(kSceneFireFliesDelay);
        _sceneFireFliesRoot?.SetActive(true);
        foreach (var fly in _sceneFireFlies)
        {
            if (!fly) continue;
            var scene = _scenePositionsHelper ? _scenePositionsHelper!.GetPosForSceneFireFly() : fly!.Transform.LocalPosition;
            fly!.MoveToScenePointInstantly(scene);
        }
    }

    public void OnFireFlyTakePlace()
    {
        _meltFireFLies++;
        // With 4 jar and 2 scene fireflies, five reports return here and the sixth confirms; a
        // seventh would not confirm again.
        if (_meltFireFLies != _fireFliesCount) return;
        var artefacts = SWE_Manager.I ? SWE_Manager.I.artefacts : null;
        artefacts?.OnArtefactInstallConfirm(ArtName.Jar);
    }
}
