using System;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>An authoring action that gives the child grass patches random sprites, never one the same as its neighbour's.</summary>
public class GrassRandomizer : Behaviour
{
    [Stored] Sprite?[] _grassSprites = Array.Empty<Sprite?>();

    public Sprite?[] grassSprites { get => _grassSprites; set => _grassSprites = value ?? Array.Empty<Sprite?>(); }

    public void Randomize()
    {
        if (Transform.ChildCount == 0 || _grassSprites.Length == 0) return;
        int last = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var patch = Transform.GetChild(i).Entity.GetComponent<GrassPatch>();
            if (patch == null) continue;
            last = RandomUtility.RandomExcept(0, _grassSprites.Length, last);
            patch.sprite = _grassSprites[last];
        }
    }
}
