using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using VL.Content.Art;

namespace VL.Content.Templates;

public static partial class SetPieceTemplates
{
    const string kDomeArt = ArtFolder + "ZuzoCity/Dome";
    public const string RockfallClipPath = "Audio/Race/SetPieces/ZuzoCity/Rockfall";
    /// <summary>In front of the cavern ceiling, behind the hills' trees and the road.</summary>
    public const int kDomeOrder = -236;
    public const int kRockfallOrder = -235;

    /// <summary>Where the domes hang from the cavern ceiling, from the rig's origin (the view's top is 6 units up), with their size and roll speed.</summary>
    static readonly (Vector2 position, float scale, float speed)[] kDomes =
    {
        (new Vector2(-7f, 4.9f), 1.6f, 14f),
        (new Vector2(0.5f, 5.4f), 2.2f, -9f),
        (new Vector2(7.5f, 4.8f), 1.3f, 18f),
    };

    /// <summary>Rocks pour from above the view's top edge, ahead of the car and behind it.</summary>
    static readonly Vector2[] kRockfalls = { new(4f, 6.2f), new(-3f, 6.2f) };

    static void RegisterZuzo()
    {
        // A ribbed cavern dome, its spokes showing as it rolls.
        // A low rumble of falling grit.
        AudioPlaceholders.Register(RockfallClipPath, AudioClipRecipe.Noise(1.2f, 0.2f, 11));
        ArtRecipes.ByPath[kDomeArt] = new()
        {
            Shape = ArtShape.Sun, Width = 160, Height = 160, PixelsPerUnit = 80f, Primary = new(0.42f, 0.36f, 0.5f),
            Secondary = new(0.28f, 0.24f, 0.34f), Accent = new(0.6f, 0.85f, 1f),
        };
    }

    /// <summary>The domes ride with the rig, so they hang over every stretch of the race.</summary>
    static void CavernDomes(RevuzeCamera rig)
    {
        SceneNode.Assemble("Cavern domes", rig.Transform, static node =>
        {
            var sprite = Assets.Load<Sprite>(kDomeArt);
            var domes = new KC_CavernDomeContoller.Dome[kDomes.Length];
            for (int i = 0; i < kDomes.Length; i++)
            {
                var (position, scale, speed) = kDomes[i];
                var dome = node.Child("Dome " + i).At(position.X, position.Y).Scale(scale, scale).Sprite(sprite, order: kDomeOrder);
                domes[i] = new KC_CavernDomeContoller.Dome { root = dome.Transform, speed = speed };
            }
            node.Entity.AddComponent<KC_CavernDomeContoller>().domes = domes;
        });
    }

    static KC_RockfallContoller Rockfalls(Transform parent, RevuzeCamera rig)
    {
        var node = SceneNode.Create("Rockfalls", parent);
        var rockfalls = new KC_RockfallContoller.Rockfall[kRockfalls.Length];
        for (int i = 0; i < kRockfalls.Length; i++)
        {
            var source = SceneNode.Create("Rockfall " + i, rig.Transform).At(kRockfalls[i].X, kRockfalls[i].Y);
            rockfalls[i] = new KC_RockfallContoller.Rockfall
            {
                _particles = RockfallParticles(source), _audio = RockfallSound(source), _periodRange = new FloatRange(1.5f, 4f),
                _durationRange = new FloatRange(0.8f, 1.6f),
            };
        }
        var controller = node.Entity.AddComponent<KC_RockfallContoller>();
        controller.rockfalls = rockfalls;
        return controller;
    }

    static RandomPitchAudioClipPlayer RockfallSound(SceneNode source)
    {
        var audio = source.Child("Sound").Entity.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = Assets.Load<AudioClip>(RockfallClipPath);
        var player = source.Entity.AddComponent<RandomPitchAudioClipPlayer>();
        player.source = audio;
        player.pitchRange = new FloatRange(0.8f, 1.2f);
        return player;
    }

    /// <summary>Grit and pebbles falling in the world, so a pour stays where it began while the car drives on.</summary>
    static ParticleSystem RockfallParticles(SceneNode source)
    {
        var ps = source.Entity.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(1.4f, 2f);
        main.StartSpeed = new MinMaxCurve(0.1f, 0.6f);
        main.StartSize = new MinMaxCurve(0.08f, 0.3f);
        main.StartColor = new MinMaxGradient(new Color(0.55f, 0.46f, 0.4f, 1f), new Color(0.36f, 0.3f, 0.28f, 1f));
        main.GravityModifier = 0.6f;
        main.MaxParticles = 80;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 45f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Box;
        ps.Shape.Scale = new Vector3(1.2f, 0.1f, 1f);
        ps.Renderer.SortingOrder = kRockfallOrder;
        return ps;
    }
}
