using Engine.Core;

/// <summary>A development component that takes part in the pre-awake pass; its hooks do nothing.</summary>
public sealed class IPreAwakeTest : Behaviour, IPreAwake
{
    public static int counter;

    public void PreAwake() { }

    protected override void Awake() { }

    public void Test() { }
}
