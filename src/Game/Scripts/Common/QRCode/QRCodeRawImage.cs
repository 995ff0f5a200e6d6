using System;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Serialization;
using Engine.UI;
using QRCoder;

/// <summary>
/// Shows a text as a QR code on the raw image of its object. The symbol is encoded on a worker thread;
/// the texture, a power-of-two square reused while its size fits, is filled on the main thread, dark
/// modules white (the image's tint) and light ones transparent. Each draw is a new job; only the newest
/// one is shown, so a slow older job can never replace a newer text.
/// </summary>
public sealed class QRCodeRawImage : Behaviour
{
    /// <summary>The error-correction level passed to the encoder.</summary>
    public enum Level
    {
        L = 0,
        M = 1,
        Q = 2,
        H = 3,
    }

    // The encoder always surrounds the symbol with a quiet zone of this many modules.
    const int kEncoderQuietZone = 4;

    [Stored] Level _level = Level.M;
    [Stored] int _quiteZoneWidth;
    bool _isInited;
    string _text = "";
    RawImage? _rawImage;
    int _drawCount;
    int _shownDraw;

    public Level level { get => _level; set => _level = value; }

    /// <summary>The width of the quiet zone in modules; negative counts as none.</summary>
    public int quiteZoneWidth { get => _quiteZoneWidth; set => _quiteZoneWidth = Math.Max(0, value); }

    public string text => _text;
    public RawImage? rawImage => _rawImage;

    /// <summary>True while a newer draw than the one shown is still being encoded.</summary>
    public bool isPending => _shownDraw != _drawCount;

    protected override void Awake() => Init();

    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _rawImage = Entity.GetOrAddComponent<RawImage>();
    }

    /// <summary>Starts drawing <paramref name="text"/>; the image is hidden until its code is ready.</summary>
    public void DrawQRCode(string text)
    {
        Init();
        _text = text ?? "";
        _rawImage!.Enabled = false;
        var job = new Job(this, ++_drawCount, _text, _level, _quiteZoneWidth);
        StartRoutine(ThreadCoroutine.Coroutine(job.GenerateQR, job.GenerateTexture, null));
    }

    /// <summary>Sets every texel of <paramref name="texture"/> to <paramref name="color"/> and applies it.</summary>
    public static void FillTexture(Texture2D texture, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(texture, nameof(texture));
        texture.GetRawPixels().Fill(color);
        texture.Apply(false);
    }

    /// <summary>The square module matrix of <paramref name="text"/>, quiet zone included, row by row from the top; true is dark.</summary>
    public static bool[] Encode(string text, Level level, int quietZone, out int size)
    {
        ArgumentNullException.ThrowIfNull(text, nameof(text));
        using var data = QRCodeGenerator.GenerateQrCode(text, (QRCodeGenerator.ECCLevel)(int)level, forceUtf8: false, utf8BOM: false);
        var rows = data.ModuleMatrix;
        int margin = Math.Max(0, quietZone);
        int shift = kEncoderQuietZone - margin;
        int symbol = rows.Count - 2 * kEncoderQuietZone;
        size = symbol + 2 * margin;
        var modules = new bool[size * size];
        for (int r = 0; r < size; r++)
        {
            int sr = r + shift;
            if (sr < 0 || sr >= rows.Count) continue;
            var row = rows[sr];
            for (int c = 0; c < size; c++)
            {
                int sc = c + shift;
                if (sc >= 0 && sc < row.Length) modules[r * size + c] = row[sc];
            }
        }
        return modules;
    }

    void Show(int draw, bool[] modules, int n)
    {
        if (draw != _drawCount) return;
        _shownDraw = draw;
        int w = 1;
        while (w < n) w <<= 1;
        if (_rawImage!.Texture is not Texture2D texture || texture.Width != w || texture.Height != w)
        {
            texture = new Texture2D(w, w, TextureFormat.ARGB32, false) { FilterMode = FilterMode.Point, Name = "QRCode" };
            _rawImage.Texture = texture;
        }
        FillTexture(texture, new Color32(0, 0, 0, 0));
        // Texels count rows from the bottom: matrix row r becomes texel row n-1-r, so the top row of
        // the symbol is the top row on screen and the code reads as encoded, not mirrored.
        var pixels = texture.GetRawPixels();
        var white = new Color32(255, 255, 255, 255);
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                if (modules[r * n + c]) pixels[(n - 1 - r) * w + c] = white;
        texture.Apply(false);
        float side = (float)n / w;
        _rawImage.UvRect = new Rect(0f, 0f, side, side);
        _rawImage.Enabled = true;
    }

    // One draw's inputs and result: the worker writes only here, so overlapping jobs share nothing.
    sealed class Job
    {
        readonly QRCodeRawImage _owner;
        readonly int _draw;
        readonly string _text;
        readonly Level _level;
        readonly int _quietZone;
        bool[] _modules = Array.Empty<bool>();
        int _size;

        public Job(QRCodeRawImage owner, int draw, string text, Level level, int quietZone)
        {
            _owner = owner;
            _draw = draw;
            _text = text;
            _level = level;
            _quietZone = quietZone;
        }

        public bool GenerateQR()
        {
            _modules = Encode(_text, _level, _quietZone, out _size);
            return true;
        }

        public void GenerateTexture()
        {
            if (_owner) _owner.Show(_draw, _modules, _size);
        }
    }
}
