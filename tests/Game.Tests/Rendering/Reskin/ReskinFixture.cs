using System;
using System.Threading;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Scenes;
using Game.Tests.Save;

namespace Game.Tests.Rendering.Reskin;

/// <summary>
/// A headless host with a 4 x 2 atlas of three model colours (red, green, blue), one transparent
/// pixel and one pixel of a colour the model does not use (grey), and skins that recolour it:
/// Astro turns red to white and green to black, Elf everything to yellow, Regular equals the model.
/// </summary>
public abstract class ReskinFixture : SaveFixture
{
    public sealed class Host_ : Behaviour
    {
    }

    protected static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255);
    protected static readonly Color32 Grey = new(128, 128, 128, 255), None = new(0, 0, 0, 0);
    protected static readonly Color32 White = new(255, 255, 255, 255), Black = new(0, 0, 0, 255), Yellow = new(255, 255, 0, 255);

    // Rows from the bottom: x 0..3 of row 0, then row 1.
    protected static readonly Color32[] ModelPixels = { Red, Green, Blue, None, Red, Red, Green, Blue };
    protected static readonly Color32[] TargetPixels = { Red, Green, Blue, None, Grey, Red, Green, Blue };

    protected readonly Host_ Owner;
    protected readonly RuzSkinContainer Skins;

    protected ReskinFixture()
    {
        SceneSystem.Register(nameof(SceneName.Bootstrap), _ => new Entity("content"));
        SceneSystem.LoadScene(nameof(SceneName.Bootstrap));
        Owner = new Entity("reskin host").AddComponent<Host_>();
        Skins = Container(ModelPixels, TargetPixels);
    }

    protected static Texture2D Texture(string name, Color32[] pixels, int width = 4)
    {
        var t = new Texture2D(width, pixels.Length / width) { Name = name };
        t.SetPixels32(pixels);
        t.Apply(false);
        return t;
    }

    protected static Color32[] Recoloured(Color32[] model, Func<Color32, Color32> map)
    {
        var result = new Color32[model.Length];
        for (int i = 0; i < model.Length; i++) result[i] = model[i].a == 0 ? model[i] : map(model[i]);
        return result;
    }

    protected static RuzSkinContainer Container(Color32[] model, Color32[] target)
    {
        var container = Engine.Resources.DataAsset.CreateInstance<RuzSkinContainer>();
        container.model = Texture("model", model);
        container.target = Texture("target", target);
        container.SetSkins(
            new RuzSkinContainer.ConcreteSkin(RuzSkinName.Regular, Texture("regular", model)),
            new RuzSkinContainer.ConcreteSkin(RuzSkinName.Astro, Texture("astro", Recoloured(model, c => c.Equals(Red) ? White : c.Equals(Green) ? Black : c))),
            new RuzSkinContainer.ConcreteSkin(RuzSkinName.Elf, Texture("elf", Recoloured(model, _ => Yellow))),
            new RuzSkinContainer.ConcreteSkin(RuzSkinName.Geek, Texture("geek, too small", new[] { Red, Red, Red, Red })));
        return container;
    }

    protected Color32[] Target => Skins.target!.GetPixels32();

    /// <summary>Steps frames until no job runs; frames are instantaneous, so the worker gets a moment between them (bounded in frames, nothing timed).</summary>
    protected void RunUntilIdle(AtlasReskinner<RuzSkinName> reskinner)
    {
        for (int i = 0; i < 5000 && reskinner.isJobRunning; i++)
        {
            Host.RunFrame();
            if (reskinner.isJobRunning) Thread.Sleep(1);
        }
        Assert.False(reskinner.isJobRunning, "the recolouring job never completed");
    }
}
