/*
 * Builds the weather entities in code and registers each under a path, so that loading the path
 * gives a ready-wired weather. Register only stores builder delegates and placeholder sounds; an
 * entity is put together when its delegate runs. A builder usually makes a root, a pin that
 * follows the camera, one or more particle systems from Particles, and last the weather component,
 * whose fields receive the parts. Particles sets common values first and the builders then
 * override some of them, so that order matters. The cloud weather loads the two cloud templates by
 * path while it is being built, so these must be registered by then. The streak and white textures
 * are shared static state, painted on first use.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Materials;
using Engine.Rendering.Meshes;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using RevuzeCameraExtra;
using Weather;
using Anchor = RevuzeCameraExtra.RevuzeCameraAnchorPin.Anchor;

namespace VL.Content.Templates;

/// <summary>
/// The weather templates that the weather containers name ("Prefabs/Weathers/" plus the weather's
/// name): rain with its streaks, flash and loop; snow, petals, dust, drips and meteors as particle
/// systems pinned to the view; the aurora ribbon on its parallax layer.
/// </summary>
public static class WeatherTemplates
{
    /// <summary>
    /// WeatherKit.Add appends the type's name, so Rain lands at "Prefabs/Weathers/Rain". Renaming a
    /// weather class therefore moves its template path.
    /// </summary>
    public const string Folder = "Prefabs/Weathers/";
    public const string RainClipPath = "Audio/Weather/Rain";
    public const string DripsClipPath = "Audio/Weather/Drips";
    public const string WindClipPath = "Audio/Weather/Wind";
    public const string AuroraShader = "Scenery/Aurora";
    /// <summary>
    /// Clouds are parts of a weather, not weathers, so they have their own subfolder. Register and
    /// BuildCloudy both append "Large" and "Small" to it and must agree on those names.
    /// </summary>
    public const string CloudPath = "Prefabs/Weathers/Clouds/";

    /// <summary>
    /// Kept after the first paint so later sprites reuse the texture, although Streak still creates
    /// a new Sprite per call. The stroke's alpha is 80 + y * 10, from 80 in row 0 to 230 in row 15,
    /// which stays within a byte.
    /// </summary>
    static Texture2D? _streak;
    static Texture2D? _white;

    /// <summary>
    /// Holds Register as a delegate; the template paths and placeholder clips exist only once it
    /// has run.
    /// </summary>
    public static readonly TemplateFamily Family = new(nameof(WeatherTemplates), Register);

    static void Register()
    {
        // The builders load these clips through the same path constants. The fixed seeds differ,
        // so the three noises are not the same sequence.
        AudioPlaceholders.Register(RainClipPath, AudioClipRecipe.Noise(duration: 2f, volume: 0.18f, seed: 3));
        AudioPlaceholders.Register(DripsClipPath, AudioClipRecipe.Noise(duration: 1.5f, volume: 0.08f, seed: 5));
        AudioPlaceholders.Register(WindClipPath, AudioClipRecipe.Noise(duration: 2.5f, volume: 0.12f, seed: 7));
        // Clear has nothing to show or wire, so its entity carries just the weather component.
        Add<Clear>(static () => Plain<Clear>());
        // These bypass Add, which accepts only BaseWeather types and takes the path from the
        // type's name, while here one builder serves two paths.
        Assets.RegisterTemplate(CloudPath + "Large", static () => BuildCloud("Large", 1.6f));
        Assets.RegisterTemplate(CloudPath + "Small", static () => BuildCloud("Small", 0.9f));
        Add<Cloudy>(BuildCloudy);
        Add<Windy>(BuildWindy);
        Add<Rain>(BuildRain);
        Add<Snow>(BuildSnow);
        Add<Sakura>(BuildSakura);
        Add<Dust>(BuildDust);
        Add<DrippingRain>(BuildDrips);
        Add<MeteorShower>(BuildMeteors);
        Add<Aurora>(BuildAurora);
    }

    static void Add<T>(Func<Entity> build) where T : BaseWeather => WeatherKit.Add<T>(build);

    static Entity Plain<T>() where T : BaseWeather => new(typeof(T).Name, typeof(T));

    static Entity BuildRain()
    {
        var root = new Entity(nameof(Rain));
        // Both rain systems hang under one pin, so they move with the view together.
        var pin = Pin(root, "Rain Pin", Anchor.Top, new Vector3(1f, 1f, 0f));
        // Near drops are larger, faster and more opaque at order 30; far ones are smaller, slower
        // and fainter at order -5. Whatever is sorted around 0 is drawn between the two, which
        // gives the rain depth.
        var near = Particles(pin.Entity, "Rain Near", seed: 11, rate: 220f, lifetime: new(0.7f, 0.9f), speed: new(15f, 18f),
            size: new(0.28f, 0.36f), colour: new Color(0.75f, 0.85f, 1f, 0.75f), width: 34f, order: 30, sprite: Streak());
        var far = Particles(pin.Entity, "Rain Far", seed: 12, rate: 140f, lifetime: new(1f, 1.2f), speed: new(10f, 12f),
            size: new(0.16f, 0.22f), colour: new Color(0.6f, 0.7f, 0.9f, 0.5f), width: 34f, order: -5, sprite: Streak());
        // The systems always play; the rain drives them by their emission rate alone. Slanted a little,
        // as if the wind drove it.
        foreach (var ps in new[] { near, far })
        {
            // Reverses two settings made in Particles, which leaves systems stopped and prewarmed.
            // Without prewarming, the rain starts with an empty sky and not with drops already in
            // mid-fall.
            ps.Main.PlayOnAwake = true;
            ps.Main.Prewarm = false;
            // Ten degrees off the 180 that Particles sets. This turns the path of the drops while
            // StartRotation turns their picture, so a change of slant has to touch both.
            ps.Shape.Rotation = new Vector3(0f, 0f, 190f);
            ps.Main.StartRotation = -10f;
        }

        var flash = WeatherKit.Child(root.Transform, "Lightning");
        var sprite = flash.AddComponent<SpriteRenderer>();
        // Four pixels at four pixels per unit make a one-unit square with a central pivot, a plain
        // base for the stretching component to size.
        sprite.Sprite = Sprite.Create(White(), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 4f);
        // The highest sorting order set in this class, so the flash covers the rain and the other
        // weather layers.
        sprite.SortingOrder = 60;
        var animator = flash.AddComponent<Animator>();
        animator.Controller = LightningGraph();
        var stretch = flash.AddComponent<RevuzeCameraStretchableSprite>();
        // The square has to take the shape of the view; keeping its proportions would stop it from
        // matching a view that is not square.
        stretch.preserveAspectRatio = false;

        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Assets.Load<AudioClip>(RainClipPath);
        audio.Loop = true;
        // The loop does not start by itself; the source is handed to the Rain component below.
        audio.PlayOnAwake = false;
        audio.Volume = 0.6f;

        var rain = root.AddComponent<Rain>();
        rain._rains = new ParticleSystem?[] { near, far };
        rain._rainPin = pin;
        rain._lightning = sprite;
        rain._lightningAnimator = animator;
        rain._lightningStretchableSprite = stretch;
        rain._audio = audio;
        var lightning = new RainWeatherPreset.Lightning(startPeriod: new FloatRange(0.6f, 1.2f), midPeriod: new FloatRange(1.5f, 3.5f));
        rain._preset = RainWeatherPreset.Create(lightning, new RainWeatherPreset.Rain());
        return root;
    }

    /// <summary>The flash: two quick bright strokes fading out, then back to invisible.</summary>
    static AnimatorController LightningGraph()
    {
        // Alpha peaks at 0.85 after 0.04 s, dips to 0.1 at 0.12 s, peaks again at 0.65 at 0.2 s
        // and is gone at 0.6 s. The last key sits at the clip's length, so change the two
        // together.
        var alpha = new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.04f, 0.85f), new Keyframe(0.12f, 0.1f),
            new Keyframe(0.2f, 0.65f), new Keyframe(0.6f, 0f));
        var clip = AnimationClip.Create("Lightning Flash", 0.6f, loop: false)
            .AddCurve("", nameof(SpriteRenderer), "Color.a", alpha);
        // On takes the state left, the state entered and the parameter, so its second "Flash"
        // names the state and its third the trigger. An exit time of 1 returns to Idle when the
        // clip has played through.
        return AnimatorGraph.Create("Lightning")
            .Trigger("Flash")
            .State("Idle")
            .State("Flash", clip)
            .On("Idle", "Flash", "Flash")
            .After("Flash", "Idle", exitTime: 1f)
            .Build();
    }

    /// <summary>
    /// Pale streaks with short trails blowing in from the screen edge the direction names; the weather
    /// itself sits at the view's centre, so the streaks' emitter only has to reach the edge.
    /// </summary>
    static Entity BuildWindy()
    {
        var root = new Entity(nameof(Windy));
        // Here the pin sits on the root itself, so the whole weather follows the view, unlike the
        // weathers that pin a child.
        var pin = root.AddComponent<RevuzeCameraAnchorPin>();
        pin.anchor = Anchor.Center;
        // Start speed alone carries a streak 17.5 units (7 * 2.5) to 25 units (10 * 2.5). The
        // preset's -90 degree rotation stands the 9 by 0.2 box upright, so the width given here
        // becomes the height of the emitting band.
        var ps = Particles(root, "Wind Streaks", seed: 71, rate: 10f, lifetime: new(2.5f, 2.5f), speed: new(7f, 10f),
            size: new(0.3f, 0.5f), colour: new Color(0.92f, 0.96f, 1f, 0.7f), width: 9f, order: 28, sprite: Streak());
        // The streak picture is a vertical stroke; a quarter turn lays it along the wind.
        ps.Main.StartRotation = 90f;
        ps.Shape.RandomDirectionAmount = 0.05f;
        ps.Trails.Enabled = true;
        ps.Trails.WidthOverTrail = 0.4f;
        ps.Trails.ColorOverTrail = new MinMaxGradient(min: new Color(1f, 1f, 1f, 0.5f), max: new Color(1f, 1f, 1f, 0f));
        ps.VelocityOverLifetime.X = 1f;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Assets.Load<AudioClip>(WindClipPath);
        audio.Loop = true;
        audio.PlayOnAwake = false;
        audio.Volume = 0.35f;
        var preset = DataAsset.CreateInstance<WindyWeatherPreset>();
        // Starts from the default data and changes three fields, so the others keep their default
        // values.
        var behind = WindyWeatherPreset.Data.Default;
        behind.anchor = RevuzeCamera.Anchor.Left;
        behind.shapeRotation = new Vector3(0f, 0f, -90f);
        behind.cameraEdgeOffset = -0.5f;
        preset.inButtData = behind;
        preset.oppositeDirectionProbability = 0f;
        var windy = root.AddComponent<Windy>();
        windy._particles = ps;
        windy._particlesPin = pin;
        windy._audio = audio;
        windy._preset = preset;
        return root;
    }

    /// <summary>
    /// The first callback makes the system under the pin; the second runs after the Snow component
    /// exists and gives it its preset. The offset lifts the emitting line half a unit above the top
    /// edge, so flakes form out of view.
    /// </summary>
    static Entity BuildSnow() => Flaky<Snow>("Snow Pin", Anchor.Top, new Vector3(0f, 0.5f, 0f), static pin =>
    {
        // With these ranges a flake falls between 9.6 units (1.2 * 8) and 18 units (1.8 * 10)
        // before it expires.
        var ps = Particles(pin, "Snowflakes", seed: 21, rate: 80f, lifetime: new(8f, 10f), speed: new(1.2f, 1.8f),
            size: new(0.07f, 0.17f), colour: new Color(1f, 1f, 1f, 0.95f), width: 30f, order: 25, sprite: null);
        ps.Shape.RandomDirectionAmount = 0.25f;
        Sway(ps, 0.35f);
        return ps;
    }, static snow => snow._preset = SnowWeatherPreset.Create(new FloatRange(0.8f, 1.4f), 0.2f));

    /// <summary>
    /// The outro's cold-end snow over a stretch of <paramref name="width"/> units: fine flakes and a few big ones near
    /// the view, both silent until the snow begins.
    /// </summary>
    public static VL.Outro.OutroSnow OutroSnow(Entity parent, float width)
    {
        // Built straight under the caller's entity and returned as a component, not registered as
        // a template.
        var root = WeatherKit.Child(parent.Transform, "Outro Snow");
        var fine = Particles(root, "Snowflakes", seed: 23, rate: 70f, lifetime: new(6f, 8f), speed: new(0.8f, 1.3f),
            size: new(0.06f, 0.14f), colour: new Color(1f, 1f, 1f, 0.95f), width: width, order: 30, sprite: null);
        // Nested under the fine system's entity, not the root, and passed on below as its child
        // particles.
        var big = Particles(fine.Entity, "Big Flakes", seed: 29, rate: 12f, lifetime: new(5f, 7f), speed: new(1.2f, 1.6f),
            size: new(0.18f, 0.26f), colour: new Color(0.95f, 0.97f, 1f, 0.9f), width: width, order: 31, sprite: null);
        Sway(fine, 0.3f);
        Sway(big, 0.5f);
        // Each system has its own emission switch, so both must be turned off to keep the sky
        // empty at first.
        fine.Emission.Enabled = false;
        big.Emission.Enabled = false;
        var snow = root.AddComponent<VL.Outro.OutroSnow>();
        snow.ownParticles = fine;
        snow.childParticles = new[] { big };
        snow._preset = SnowWeatherPreset.Create(new FloatRange(0.8f, 1.2f), 0.2f);
        return snow;
    }

    static Entity BuildSakura() => Flaky<Sakura>("Petals Pin", Anchor.Top, new Vector3(0f, 0.5f, 0f), static pin =>
    {
        var ps = Particles(pin, "Petals", seed: 31, rate: 40f, lifetime: new(7f, 9f), speed: new(1f, 1.6f),
            size: new(0.16f, 0.28f), colour: new Color(1f, 0.72f, 0.85f, 1f), width: 30f, order: 26, sprite: null);
        // Replaces the single colour passed to Particles with a range from deep to pale pink, so
        // the tint is changed here and not in the call above.
        ps.Main.StartColor = new MinMaxGradient(min: new Color(1f, 0.62f, 0.8f, 1f), max: new Color(1f, 0.9f, 0.95f, 1f));
        // Any starting angle is possible, which keeps the petals from all lying the same way.
        ps.Main.StartRotation = new MinMaxCurve(0f, 360f);
        Sway(ps, 0.8f);
        return ps;
    }, static sakura => sakura._preset = SakuraWeatherPreset.Create(cameraRefSpeedRange: new FloatRange(0f, 4f), pinOffsetRange: new FloatRange(0f, 6f)));

    /// <summary>
    /// No tune callback is passed, so Flaky sets only the particles and the pin.
    /// </summary>
    static Entity BuildDust() => Flaky<Dust>("Dust Pin", Anchor.Center, Vector3.Zero, static pin =>
    {
        var ps = Particles(pin, "Dust Motes", seed: 41, rate: 60f, lifetime: new(5f, 7f), speed: new(0.2f, 0.5f),
            size: new(0.08f, 0.16f), colour: new Color(0.9f, 0.78f, 0.55f, 0.7f), width: 30f, order: 24, sprite: null);
        // Replaces the thin emitting line with a 30 by 12 area around the view's centre, so motes
        // appear all over the screen and not along one edge.
        ps.Shape.Scale = new Vector3(30f, 12f, 1f);
        ps.Shape.RandomDirectionAmount = 1f;
        ps.VelocityOverLifetime.Enabled = true;
        // Motes start in random directions at no more than 0.5, while this drift is at least 0.8
        // towards negative x. Even the slowest case still moves that way, at -0.8 + 0.5 = -0.3.
        ps.VelocityOverLifetime.X = new MinMaxCurve(-1.6f, -0.8f);
        return ps;
    });

    /// <summary>
    /// A weather of one particle system on a pin that keeps to the view: <paramref name="particles"/> makes the
    /// system under the pin, <paramref name="tune"/> gives the weather what else it reads.
    /// </summary>
    static Entity Flaky<T>(string pinName, Anchor anchor, Vector3 offset, Func<Entity, ParticleSystem> particles, Action<T>? tune = null)
        where T : BaseFlakyWeather
    {
        var root = new Entity(typeof(T).Name);
        var pin = Pin(root, pinName, anchor, offset);
        var ps = particles(pin.Entity);
        var weather = root.AddComponent<T>();
        weather._particles = ps;
        weather._particlesPin = pin;
        // Runs after the particles and pin are assigned, so a tune callback can read or replace
        // them.
        tune?.Invoke(weather);
        return root;
    }

    static Entity BuildDrips()
    {
        var root = new Entity(nameof(DrippingRain));
        // The negative offset puts the emitting line just inside the top edge, where the drops can
        // be seen as they form.
        var pin = Pin(root, "Drips Pin", Anchor.Top, new Vector3(0f, -0.2f, 0f));
        var ps = Particles(pin.Entity, "Drips", seed: 51, rate: 14f, lifetime: new(1.5f, 2f), speed: new(0f, 0.2f),
            size: new(0.13f, 0.18f), colour: new Color(0.55f, 0.8f, 1f, 0.9f), width: 28f, order: 27, sprite: null);
        // Drops start almost still, at 0 to 0.2, so gravity gives them nearly all their speed.
        ps.Main.GravityModifier = 0.9f;
        var audio = root.AddComponent<AudioSource>();
        audio.Clip = Assets.Load<AudioClip>(DripsClipPath);
        audio.Loop = true;
        audio.PlayOnAwake = false;
        audio.Volume = 0.4f;
        var drips = root.AddComponent<DrippingRain>();
        drips._particles = ps;
        drips._particlesPin = pin;
        drips._audio = audio;
        return root;
    }

    static Entity BuildMeteors()
    {
        var root = new Entity(nameof(MeteorShower));
        var pin = Pin(root, "Meteors Pin", Anchor.TopRight, new Vector3(2f, 0.5f, 0f));
        // At 1.5 a second and a mean life of 1.5 s, about two meteors are alive at a time. Order
        // -20 draws them over the aurora at -40 and the clouds at -70.
        var ps = Particles(pin.Entity, "Meteors", seed: 61, rate: 1.5f, lifetime: new(1.2f, 1.8f), speed: new(9f, 12f),
            size: new(0.35f, 0.5f), colour: new Color(1f, 0.93f, 0.75f, 1f), width: 16f, order: -20, sprite: Streak());
        // Streaking down to the left across the upper sky.
        ps.Shape.Rotation = new Vector3(0f, 0f, 215f);
        // No scatter, so the meteors keep to parallel paths.
        ps.Shape.RandomDirectionAmount = 0f;
        ps.Main.StartRotation = 35f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new MinMaxGradient(min: new Color(1f, 0.95f, 0.8f, 1f), max: new Color(1f, 0.6f, 0.3f, 0f));
        var meteors = root.AddComponent<MeteorShower>();
        meteors._particles = ps;
        meteors._particlesPin = pin;
        return root;
    }

    /// <summary>The ribbon turned so its depth runs along the screen, on a layer that lags the camera and a zoom absorber.</summary>
    /// <summary>One cloud: the demo cloud sprite at a scale, behind the scenery.</summary>
    static Entity BuildCloud(string name, float scale)
    {
        var root = new Entity("Cloud " + name);
        var puff = WeatherKit.Child(root.Transform, "Puff");
        // The scale goes on the child that holds the picture, so the root with the Cloud component
        // keeps its own scale.
        puff.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = puff.AddComponent<SpriteRenderer>();
        sprite.Sprite = Assets.Load<Sprite>("Demo/Cloud");
        // The lowest order set in this class, behind the aurora and the meteors.
        sprite.SortingOrder = -70;
        sprite.Color = new Color(1f, 1f, 1f, 0.9f);
        root.AddComponent<CloudyInternal.Cloud>();
        return root;
    }

    /// <summary>Two cloud layers: slow far clouds high up, quicker near ones lower, both nearly pinned to the view.</summary>
    static Entity BuildCloudy()
    {
        var root = new Entity(nameof(Cloudy));
        var preset = DataAsset.CreateInstance<CloudyWeatherPreset>();
        preset.outScreenOffset = new(-0.5f, -0.5f);
        preset.inMinScreenOffset = new(0.5f, 0.5f);
        preset.inMaxScreenOffset = new(0f, 4f);
        var container = DataAsset.CreateInstance<CloudyInternal.CloudContainer>();
        // The entries point at the Cloud components of the loaded templates, both with weight 1,
        // so neither size is favoured.
        container.SetArray(new CloudyInternal.CloudProbability[]
        {
            new(Assets.Load<Entity>(CloudPath + "Large")!.GetComponent<CloudyInternal.Cloud>()!, 1f),
            new(Assets.Load<Entity>(CloudPath + "Small")!.GetComponent<CloudyInternal.Cloud>()!, 1f),
        });
        var cloudy = root.AddComponent<Cloudy>();
        cloudy.preset = preset;
        // Both layers draw from the same container. Their height bands, 3.4 to 4.4 and 4.6 to 5.8,
        // do not overlap, so near and far clouds stay apart.
        cloudy.layers = new[]
        {
            CloudLayer(root, "Far Clouds", container, count: 5, height: new(4.6f, 5.8f), speed: new(0.3f, 0.6f), factor: 0.05f),
            CloudLayer(root, "Near Clouds", container, count: 4, height: new(3.4f, 4.4f), speed: new(0.8f, 1.4f), factor: 0.15f),
        };
        return root;
    }

    static CloudyInternal.CloudLayer CloudLayer(Entity root, string name, CloudyInternal.CloudContainer container, int count, FloatRange height,
        FloatRange speed, float factor)
    {
        var e = WeatherKit.Child(root.Transform, name);
        var preset = DataAsset.CreateInstance<CloudyInternal.CloudLayerPreset>();
        // Two spares above the number of clouds wanted: the far layer pools 7 for 5 clouds and the
        // near one 6 for 4.
        preset.poolSize = count + 2;
        preset.cloudCount = count;
        preset.heightRange = height;
        preset.speedRange = speed;
        var layer = e.AddComponent<CloudyInternal.CloudLayer>();
        layer.preset = preset;
        layer.container = container;
        var parallax = e.AddComponent<RevuzeCameraParallaxLayer>();
        // Only the horizontal factor is set; the vertical one is zero.
        parallax.factor = new Vector2(factor, 0f);
        layer.parallaxLayer = parallax;
        return layer;
    }

    static Entity BuildAurora()
    {
        var root = new Entity(nameof(Aurora));
        // Parallax acts on the root, zoom on this child and the ribbon's own placement on the
        // entity below it, so each has a transform to itself.
        var absorber = WeatherKit.Child(root.Transform, "Aurora Zoom");
        var zoom = absorber.AddComponent<RevuzeCameraZoomAbsorber>();
        // The ribbon's fields are set inside the callback because ShadedMesh runs it before the
        // component wakes and builds its mesh.
        var ribbon = WeatherKit.ShadedMesh<AuroraRibbon>(absorber.Transform, "Aurora Ribbon", AuroraShader, "Aurora", static (holder, ribbon) =>
        {
            // After the quarter turn about Y, local z runs along the screen's x, so the 24 is the
            // ribbon's width. Starting at -12, a mesh one unit deep would span -12 to 12.
            holder.At(-12f, 1.2f).Scale(1f, 3.2f, 24f);
            holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            // 48 quads over a length scale of 24 give two quads for each unit of that scale; fewer
            // would make the curve coarser.
            ribbon.depthQuadsCount = 48;
            ribbon.heightQuadsCount = 2;
            ribbon.createdSortingOrder = -40;
        });
        var layer = root.AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = new Vector2(0.05f, 0f);
        var aurora = root.AddComponent<Aurora>();
        aurora._aurora = ribbon;
        aurora._parallaxLayer = layer;
        aurora._zoomAbsorber = zoom;
        aurora._offset = new Vector3(0f, 2.5f, 0f);
        return root;
    }

    static RevuzeCameraAnchorPin Pin(Entity root, string name, Anchor anchor, Vector3 offset)
    {
        // The pin gets its own child, so following the camera moves the particles beneath it and
        // not the weather's root.
        var e = WeatherKit.Child(root.Transform, name);
        var pin = e.AddComponent<RevuzeCameraAnchorPin>();
        pin.anchor = anchor;
        pin.offset = offset;
        return pin;
    }

    /// <summary>A system falling from a wide line at its pin, in world space so the camera can move under it.</summary>
    static ParticleSystem Particles(Entity parent, string name, uint seed, float rate, Vector2 lifetime, Vector2 speed, Vector2 size,
        Color colour, float width, int order, Sprite? sprite)
    {
        var e = WeatherKit.Child(parent.Transform, name);
        var ps = e.AddComponent<ParticleSystem>();
        // The automatic seed must be off for the given seed to count. Each call here passes a
        // different one, so the patterns repeat from run to run but not from system to system.
        ps.UseAutoRandomSeed = false;
        ps.RandomSeed = seed;
        var main = ps.Main;
        main.PlayOnAwake = false;
        // When the system is started it looks as if it had long been running, so snow fills the
        // view at once.
        main.Prewarm = true;
        // In this and the next two ranges X is the minimum and Y the maximum.
        main.StartLifetime = new MinMaxCurve(lifetime.X, lifetime.Y);
        main.StartSpeed = new MinMaxCurve(speed.X, speed.Y);
        main.StartSize = new MinMaxCurve(size.X, size.Y);
        main.StartColor = colour;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // The fullest system here is the snow, with at most 80 * 10 = 800 flakes alive. At that
        // lifetime the cap would be reached at a rate of 150.
        main.MaxParticles = 1500;
        ps.Emission.RateOverTime = rate;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(width, 0.2f, 1f);
        // Half a turn points the emission downwards; builders that want another direction
        // overwrite it afterwards.
        ps.Shape.Rotation = new Vector3(0f, 0f, 180f);
        ps.Renderer.SortingOrder = order;
        // With null the renderer keeps the sprite it already has.
        if (sprite != null) ps.Renderer.Sprite = sprite;
        return ps;
    }

    static void Sway(ParticleSystem ps, float amount)
    {
        // The range is symmetric, so particles spread to both sides without a common drift. This
        // replaces any sideways velocity set earlier, and it has no effect unless the module is
        // enabled.
        ps.VelocityOverLifetime.Enabled = true;
        ps.VelocityOverLifetime.X = new MinMaxCurve(-amount, amount);
    }

    /// <summary>A thin vertical stroke in a square, for drops and meteors drawn on square particles.</summary>
    static Sprite Streak() => Sprite.Create(_streak ??= WeatherKit.Paint("Weather/Streak", 16, 16, static (x, y) =>
        x == 7 || x == 8 ? new Color32(255, 255, 255, (byte)(80 + y * 10)) : new Color32(255, 255, 255, 0)), 16f);

    /// <summary>
    /// The flash sprite cuts a 4 by 4 rectangle from this texture, so the two sizes must match.
    /// </summary>
    static Texture2D White() => _white ??= WeatherKit.Paint("Weather/White", 4, 4, static (_, _) => new Color32(255, 255, 255, 255));

}
