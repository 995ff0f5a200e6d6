/*
 * Loads the real GF scene and casts at the screen position of one xylophone key three times: with
 * nothing added, with a collider on the default layer, and with another on the UI layer. Comparing
 * the first hit of each cast shows which layer the physics raycaster answers to and how it ranks
 * against the canvas.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.EventSystems;
using Game.Tests.Input;
using VL.Content;
using Xunit;

namespace Game.Tests.Challenges.Implementations.GFE;

/// <summary>The GF challenge's physics raycaster on the real scene: its hits come before the canvases', on its layer only.</summary>
public sealed class GFRE_PhysicsRaycasterTests : InputFixture
{
    public GFRE_PhysicsRaycasterTests() : base(StartupStage.Content) { }

    public override void Dispose()
    {
        // Tweens started by the loaded scene are stopped before the base class tears the host
        // down, so they cannot run on into another test.
        Tweens.KillAll();
        base.Dispose();
    }

    static List<RaycastResult> RaycastAt(Vector2 screen)
    {
        var results = new List<RaycastResult>();
        var system = EventSystem.Current!;
        system.RaycastAll(new PointerEventData(system) { Position = screen }, results);
        return results;
    }

    /// <summary>
    /// The collider is 100 units square and centred on the camera in x and y, so it lies under the
    /// key's screen point without being aimed at it.
    /// </summary>
    static Entity Cover(GFRE_Manager manager, Layer layer)
    {
        var cover = new Entity("Cover", typeof(BoxCollider));
        cover.Layer = layer.number;
        var camera = manager.mainCamera!.Transform.Position;
        cover.Transform.Position = new Vector3(camera.X, camera.Y, 0f);
        cover.GetComponent<BoxCollider>()!.Size = new Vector2(100f, 100f);
        return cover;
    }

    [Fact]
    public void An_object_on_its_layer_takes_the_touch_over_a_xylophone_key_and_other_colliders_do_not()
    {
        SceneSystem.LoadScene(nameof(SceneName.GFE));
        Host.RunFrame();
        var manager = GFRE_Manager.I;
        var raycaster = manager.mainCamera!.Entity.GetComponent<GFRE_PhysicsRaycaster>();
        Assert.NotNull(raycaster);
        Assert.Equal(int.MaxValue, raycaster!.SortOrderPriority);

        var key = manager.xylo!.keys[0]!;
        var canvas = key.button!.Image!.Canvas;
        // The cast takes screen coordinates, so the key's world position is converted with the
        // camera of its root canvas, which may be null.
        var screen = RectTransformUtility.WorldToScreenPoint(canvas?.RootCanvas.EventCamera, key.button.Transform.Position);
        var before = RaycastAt(screen);
        Assert.NotEmpty(before);
        // Without a cover the first hit comes from another module, so a later change at the top
        // must be due to the added collider.
        Assert.IsNotType<GFRE_PhysicsRaycaster>(before[0].Module);

        var offLayer = Cover(manager, Layers.Default);
        Host.RunFrame();
        var withDefault = RaycastAt(screen);
        Assert.DoesNotContain(withDefault, r => ReferenceEquals(r.Entity, offLayer));
        Assert.Equal(before[0].Entity, withDefault[0].Entity);

        var onLayer = Cover(manager, Layers.UI);
        Host.RunFrame();
        var after = RaycastAt(screen);
        Assert.Same(onLayer, after[0].Entity);
        Assert.Same(raycaster, after[0].Module);
        // The key's own hit is still in the list: the cover wins by order and does not remove what
        // lies beneath it.
        Assert.Contains(after, r => ReferenceEquals(r.Module, before[0].Module) && ReferenceEquals(r.Entity, before[0].Entity));
    }
}
