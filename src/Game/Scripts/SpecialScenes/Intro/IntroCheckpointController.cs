using System;
using Engine.Core;
using Engine.Physics;
using VL.Utilities;

namespace VL.Intro;

/// <summary>The place where Ruz stops to talk: raised once, when a collider tagged "Player" enters it.</summary>
public sealed class IntroCheckpointController : Behaviour, ITriggerHandler
{
    public event Action? checkpointReached;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!Enabled || other == null || !other.CompareTag(Tags.Player)) return;
        Enabled = false;
        DelegateUtility.InvokeSafe(checkpointReached);
    }
}
