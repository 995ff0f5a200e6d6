/*
 * Encodes the message into a flat array of modules, empties the root and creates one coloured
 * rectangle entity per drawn module. This runs once on start and can be called again to redraw
 * after the message or level changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Utilities;

namespace Tests;

/// <summary>A development component: draws a QR code of its message as a grid of UI rectangles under its root.</summary>
public sealed class QRCodeTest : Behaviour
{
    public const string kModuleName = "QRModule";

    [Stored] public RectTransform? root;
    [Stored] public string message = "Test message";
    [Stored] public QRCodeRawImage.Level level = QRCodeRawImage.Level.M;
    [Stored] public int quiteZoneWidth = 4;
    [Stored] public float modSize = 8f;
    [Stored] public bool drawBrightMods;
    public Vector2 modRectSize = Vector2.One;

    /// <summary>
    /// Taken once on waking: a later change of modSize moves the modules' spacing in Build but not
    /// their rectangle size.
    /// </summary>
    protected override void Awake() => modRectSize = new Vector2(modSize, modSize);

    protected override void Start() => DrawQRCode();

    public void DrawQRCode()
    {
        var data = GenerateQRData(message, out int size);
        Clear();
        Build(data, size);
    }

    public bool[] GenerateQRData(string text, out int size) => QRCodeRawImage.Encode(text, level, quiteZoneWidth, out size);

    public void Clear()
    {
        if (root == null) return;
        var parent = root.Transform;
        // Destroys all children of the root, whoever made them. Counting down keeps the remaining
        // indexes valid as children disappear.
        for (int i = parent.ChildCount - 1; i >= 0; i--) DestroyImmediate(parent.GetChild(i).Entity);
    }

    /// <summary>Module (x, y) shows entry N − 1 − y of matrix row x, so row r, column c lands at (r, N − 1 − c).</summary>
    public void Build(bool[] data, int size)
    {
        if (root == null) return;
        float m = modSize;
        for (int x = 0; x < size; x++)
        {
            for (int y = 0; y < size; y++)
            {
                // With size 3, module (0, 0) reads entry 2, the end of row 0, and module (1, 2)
                // reads entry 3, the start of row 1.
                bool dark = data[x * size + (size - 1 - y)];
                if (!dark && !drawBrightMods) continue;
                var module = new Entity(kModuleName);
                var rect = module.AddComponent<RectTransform>();
                module.Transform.SetParent(root.Transform, false);
                rect.SizeDelta = modRectSize;
                // Shifts the grid by half its width: for size 25 and modules of 8, positions run
                // from −100 to 92.
                module.Transform.LocalPosition = new Vector3(-size * m / 2f + m * x, -size * m / 2f + m * y, 0f);
                module.AddComponent<GraphicRect>().Color = dark ? Color.black : Color.white;
            }
        }
    }
}
