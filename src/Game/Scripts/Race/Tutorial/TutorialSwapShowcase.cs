using System.Numerics;
using Engine.Core;

/// <summary>The hand that shows the swap gesture over a bag slot; hidden until run.</summary>
public class TutorialSwapShowcase : Behaviour
{
    protected override void Awake() => Entity.SetActive(false);

    public void Run(Transform target) => Run(target.Position);

    public void Run(Vector3 position)
    {
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        Entity.SetActive(true);
    }

    public void Stop() => Entity.SetActive(false);
}
