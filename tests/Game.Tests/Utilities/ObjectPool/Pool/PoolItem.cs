using System.Collections.Generic;
using VL.Utilities;

namespace Game.Tests.Utilities.ObjectPool.Pool;

/// <summary>A pooled item that notes its hooks in one shared journal as "label:Hook".</summary>
public sealed class PoolItem : Poolable<PoolItem>, IProbable
{
    public static readonly List<string> Journal = new();

    public string label = "";
    public float weight = 1f;

    public float probability => weight;

    public override void OnInstantiate() => Journal.Add(label + ":Instantiate");
    public override void OnPush() => Journal.Add(label + ":Push");
    public override void OnPop() => Journal.Add(label + ":Pop");
}
