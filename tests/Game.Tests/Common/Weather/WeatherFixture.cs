/*
 * Builds weathers from templates configured in code and runs them in a controller that starts
 * nothing by itself. Template registers a builder and loads it, and Controller sets up a camera
 * rig and wakes a controller holding the given templates, from which a test fetches its weather.
 * System, Pin and Layer add child parts and are meant to be called on the root passed to the
 * configure callback.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Resources;
using Game.Tests.Save;
using RevuzeCameraExtra;
using Weather;
using Rig = RevuzeCamera;

namespace Game.Tests.Common.Weather;

/// <summary>Weathers made from tiny templates of their own, living in a controller on a rig with a parallax.</summary>
public abstract class WeatherFixture : SaveFixture
{
    /// <summary>
    /// Raised by each Template call, so two templates of one type get separate paths, such as
    /// Windy0 and Windy1, instead of registering the same path twice.
    /// </summary>
    int _templates;
    protected Rig? Camera;
    /// <summary>
    /// Belongs to the latest Controller call, and is null when that call asked for no parallax.
    /// </summary>
    protected RevuzeCameraParallax? Parallax;

    /// <summary>A one-off template; the builder gets the weather's root and returns its configured weather.</summary>
    protected T Template<T>(Action<Entity, T>? configure = null) where T : BaseWeather
    {
        string path = $"Tests/WeatherFixtures/{GetType().Name}/{typeof(T).Name}{_templates++}";
        Assets.RegisterTemplate(path, () =>
        {
            var root = new Entity(typeof(T).Name);
            var weather = root.AddComponent<T>();
            configure?.Invoke(root, weather);
            return root;
        });
        return Assets.Load<Entity>(path)!.GetComponent<T>()!;
    }

    protected WeatherController Controller(bool withParallax, params BaseWeather[] templates)
    {
        Parallax = null;
        Camera = withParallax ? WeatherRig.Create(out Parallax) : Bare();
        var entity = new Entity("WeatherController");
        entity.SetActive(false);
        var controller = entity.AddComponent<WeatherController>();
        controller.camera = Camera;
        // The weight of 0 does not matter under StartMode.Manual, where nothing is drawn; the
        // config only tells the controller which weathers it has.
        controller.container = WeatherContainer.Create(new WeatherConfig(0f, templates));
        controller.startMode = StartMode.Manual;
        entity.SetActive(true);
        return controller;
    }

    static Rig Bare()
    {
        var rig = RevuzeCameraHelper.CreateRevuzeCamera(null).GetComponent<Rig>()!;
        rig.Init();
        return rig;
    }

    /// <summary>
    /// The fixed seed makes the particles repeat from run to run, and without PlayOnAwake nothing
    /// is emitted until the system is played.
    /// </summary>
    protected static ParticleSystem System(Entity parent, string name, float rate = 20f)
    {
        var e = new Entity(name);
        e.Transform.SetParent(parent.Transform, false);
        var ps = e.AddComponent<ParticleSystem>();
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = 3;
        ps.Main.PlayOnAwake = false;
        ps.Emission.RateOverTime = rate;
        return ps;
    }

    protected static RevuzeCameraAnchorPin Pin(Entity parent)
    {
        var e = new Entity("Pin");
        e.Transform.SetParent(parent.Transform, false);
        var pin = e.AddComponent<RevuzeCameraAnchorPin>();
        pin.anchor = RevuzeCameraAnchorPin.Anchor.Top;
        return pin;
    }

    protected static RevuzeCameraParallaxLayer Layer(Entity parent)
    {
        var e = new Entity("Layer");
        e.Transform.SetParent(parent.Transform, false);
        return e.AddComponent<RevuzeCameraParallaxLayer>();
    }

    protected static bool AnyEmitting(BaseWeather weather)
    {
        var systems = new List<ParticleSystem>();
        // Passing true includes systems on inactive children.
        weather.GetComponentsInChildren(systems, true);
        foreach (var s in systems) if (s.IsEmitting) return true;
        return false;
    }

    /// <summary>A rainbow stand-in that only records when it begins.</summary>
    public sealed class RecordingRainbow : BaseWeather
    {
        /// <summary>
        /// Adds nothing to BaseWeather but the type, so a test learns whether it began from the
        /// inherited members.
        /// </summary>
        public RecordingRainbow() : base(WeatherType.Rainbow)
        {
        }
    }
}
