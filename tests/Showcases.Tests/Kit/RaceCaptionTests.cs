/*
 * Loads one showcase per theory case, lets its race bring up the interface, then walks the
 * canvases and sorts rectangles into two lists: lives and counters in one, caption texts in the
 * other. Each caption is then compared with each interface rectangle. RectOf supplies the
 * world-space bounds and Overlap decides whether two of them collide.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;

namespace Showcases.Tests.Kit;

/// <summary>Over a race, a showcase's caption and readouts keep clear of the race's lives and counters.</summary>
public class RaceCaptionTests : ShowcaseFixture
{
    /// <summary>
    /// Entity names are matched exactly and with case, so a readout under another name is not
    /// compared until its name is added here.
    /// </summary>
    static readonly string[] kCaptionNames = { "Caption", "Damage", "Status", "State", "Zoom", "Hit", "Gap" };

    [Theory]
    [InlineData("RaceFailShowcase")]
    [InlineData("DriverCrashShowcase")]
    [InlineData("BossWinShowcase")]
    [InlineData("CameraBoostShowcase")]
    [InlineData("DamageEffectShowcase")]
    [InlineData("CoopRaceShowcase")]
    [InlineData("RaceWalkShowcase")]
    [InlineData("RaceInventoryShowcase")]
    [InlineData("GumShowcase")]
    [InlineData("MirageShowcase")]
    [InlineData("RaceGroundShowcase")]
    public void No_caption_covers_the_lives_or_the_counters(string showcase)
    {
        SceneSystem.LoadScene(showcase);
        // The race shows its interface a second after it starts.
        Host.RunFrames(90);
        var hud = new List<(string name, Rect rect)>();
        var captions = new List<(string name, Rect rect)>();
        foreach (var canvas in UISystem.Canvases)
        {
            foreach (var lives in canvas.GetComponentsInChildren<InventoryLives>()) hud.Add(("lives", RectOf(lives.Entity)));
            foreach (var counters in canvas.GetComponentsInChildren<RaceCounters>()) hud.Add(("counters", RectOf(counters.Entity)));
            // Only texts placed directly under the canvas count; one with a listed name nested in
            // a panel is passed over.
            foreach (var text in canvas.GetComponentsInChildren<Text>())
                if (System.Array.IndexOf(kCaptionNames, text.Entity.Name) >= 0 && text.Entity.Transform.Parent == canvas.Transform)
                    captions.Add((text.Entity.Name, RectOf(text.Entity)));
        }
        // With either list empty the loops below would compare nothing and pass, so both must hold
        // something first.
        Assert.NotEmpty(hud);
        Assert.NotEmpty(captions);
        foreach (var (name, rect) in captions)
            foreach (var (part, area) in hud)
                Assert.False(Overlap(rect, area), $"The {name} line of {showcase} ({rect}) covers the race's {part} ({area}).");
    }

    /// <summary>
    /// Strict comparisons let rectangles that merely share an edge pass: spans 0 to 10 and 10 to 20
    /// do not overlap, since 10 &lt; 10 is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static Rect RectOf(Entity entity)
    {
        var corners = new Vector3[4];
        entity.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, read as minimum and maximum, which holds for a
        // rectangle that is neither rotated nor mirrored.
        return Rect.MinMaxRect(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
