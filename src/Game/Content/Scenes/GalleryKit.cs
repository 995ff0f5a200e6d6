using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;
using Engine.UI.EventSystems;

namespace VL.Content.Scenes;

/// <summary>What the showcase scenes share: a dark camera, an event system, a 1280 x 720 reference canvas and a rounded panel sprite.</summary>
static class GalleryKit
{
    /// <summary>Builds the camera, the event system and the scaled overlay canvas; returns the canvas entity.</summary>
    public static Entity CreateCanvas()
    {
        var cameraEntity = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        cameraEntity.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraEntity.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.09f, 0.12f, 1f);

        new Entity("EventSystem", typeof(EventSystem), typeof(StandardInputModule));

        var canvasEntity = new Entity("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var scaler = canvasEntity.GetComponent<CanvasScaler>()!;
        scaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        return canvasEntity;
    }

    /// <summary>A 32 x 32 white rounded square with 10-pixel borders for nine-slicing.</summary>
    public static Sprite RoundedSprite(string name)
    {
        const int size = 32;
        const float radius = 10f;
        var tex = new Texture2D(size, size) { Name = name };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                float cy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                float d = MathF.Sqrt(cx * cx + cy * cy);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(System.Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f));
            }
        tex.SetPixels32(pixels);
        tex.Apply();
        return Sprite.Create(tex, new Engine.Core.Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius));
    }
}
