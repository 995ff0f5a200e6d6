/*
 * Draws the colour split as one full-screen pass. Init finds the shader, Render fills a material
 * from the current settings and blits source to destination, and Release destroys the lookup
 * texture that Render builds when the settings supply none. A lookup taken from the settings is
 * only read, never destroyed here.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Rendering.PostProcessing;
using Engine.Rendering.Textures;

namespace PostProcessing;

/// <summary>Draws the chromatic shift: one full-screen pass with the amount, the direction and the spectrum lookup.</summary>
public sealed class ChromaticShiftRenderer : PostProcessEffectRenderer<ChromaticShift>
{
    public const string kShaderName = "Hidden/Velloran/PostProcessing/ChromaticShift";
    public const string kInternalSpectralLutName = "Chromatic Shift Spectrum Lookup";
    public static readonly int kChromaticShiftAmountPropID = Shader.PropertyToID("_ChromaticShift_Amount");
    public static readonly int kChromaticShiftDirectionPropID = Shader.PropertyToID("_ChromaticShift_Direction");
    public static readonly int kChromaticShiftSpectralLutPropID = Shader.PropertyToID("_ChromaticShift_SpectralLut");

    Shader? m_Shader;
    Texture2D? m_InternalSpectralLut;

    /// <summary>The red-green-blue lookup used while the settings have none; null until first needed.</summary>
    public Texture2D? internalSpectralLut => m_InternalSpectralLut;

    public override void Init()
    {
        base.Init();
        m_Shader = Shader.Find(kShaderName);
    }

    public override void Render(PostProcessRenderContext context)
    {
        var settings = Settings;
        if (m_Shader == null)
        {
            // Without the shader the image is copied unchanged, since returning alone would leave
            // the destination unwritten.
            Engine.Rendering.Graphics.Blit(context.Source, context.Destination);
            return;
        }
        var lut = settings.spectralLut.Value ?? InternalLut();
        var sheet = context.GetMaterial(m_Shader);
        // Clearing first leaves just one of the two variants on, even if the material last ran
        // with the other fastMode value.
        sheet.ShaderKeywords = Array.Empty<string>();
        sheet.EnableKeyword(settings.fastMode.Value ? "CHROMATIC_SHIFT_LOW" : "CHROMATIC_SHIFT");
        // An intensity of 1 reaches the shader as 0.05, and 0.5 as 0.025.
        sheet.SetFloat(kChromaticShiftAmountPropID, settings.intensity.Value * 0.05f);
        // The default (1, 1) is sent as about (0.707, 0.707), so the setting's length does not
        // scale the shift.
        sheet.SetVector(kChromaticShiftDirectionPropID, Direction(settings.direction.Value));
        sheet.SetTexture(kChromaticShiftSpectralLutPropID, lut);
        context.BlitFullscreen(context.Source, context.Destination, sheet, 0);
    }

    /// <summary>The direction normalised into xy; a direction too short to have one gives zero.</summary>
    public static Vector4 Direction(Vector2 direction) =>
        direction.Length() > 0.00001f ? new Vector4(Vector2.Normalize(direction), 0f, 0f) : Vector4.Zero;

    Texture2D InternalLut()
    {
        if (m_InternalSpectralLut != null) return m_InternalSpectralLut;
        var t = new Texture2D(3, 1, TextureFormat.RGB24) { Name = kInternalSpectralLutName };
        // Bilinear filtering blends neighbouring texels, so halfway between red and green reads
        // (0.5, 0.5, 0); clamping keeps blue from blending back into red at the ends.
        t.FilterMode = FilterMode.Bilinear;
        t.WrapMode = TextureWrapMode.Clamp;
        t.SetPixels(new[] { new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f), new Color(0f, 0f, 1f, 1f) });
        t.Apply();
        return m_InternalSpectralLut = t;
    }

    public override void Release()
    {
        if (m_InternalSpectralLut != null) EngineObject.Destroy(m_InternalSpectralLut);
        // With the field null, a later Render builds a new lookup instead of using the destroyed
        // one.
        m_InternalSpectralLut = null;
    }
}
