using global::Zuzo;

namespace VL.Showcases.Scenes.Zuzo;

/// <summary>
/// Takes the city pieces from the manager once the scene is live (their blinking needs a live
/// object), then puts the right-hand cluster's lights out in a wave every few seconds and lights
/// it again.
/// </summary>
public sealed class ZuzoCityShowcaseDirector : Behaviour
{
    public ZuzoCityManager? Manager;
    public float Period = 3f;
    ZuzoCityBlocksBuilder? _wave;

    public ZuzoCityBlocksBuilder? wave => _wave;

    protected override void Start()
    {
        if (Manager == null) return;
        Manager.pipes.Spawn(new Vector3(-9.5f, 0f, 0f));
        Manager.backBlocks.Spawn(new Vector3(-3.5f, 1.2f, 0f));
        Manager.frontBlocks.Spawn(new Vector3(-1f, 0f, 0f));
        _wave = Manager.frontBlocks;
        _wave.Spawn(new Vector3(5f, 0f, 0f));
        StartRoutine(Run(_wave));
    }

    IEnumerator Run(ZuzoCityBlocksBuilder wave)
    {
        var wait = new WaitSeconds(Period);
        while (true)
        {
            yield return wait;
            wave.Cutoff();
            yield return wait;
            for (int i = 0; i < wave.blocks.Count; i++) wave.blocks[i].hasLight = true;
            wave.Spawn(wave.Transform.Position);
        }
    }
}
