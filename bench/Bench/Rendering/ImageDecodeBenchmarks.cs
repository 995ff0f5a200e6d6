using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering.Textures;
using StbImageSharp;

namespace Bench.Rendering;

/// <summary>
/// Decoding a 512 x 512 picture into texture pixels (rows from the bottom), PNG and JPG: the engine's
/// decoder with its checks against the library's own decode of the same bytes.
/// </summary>
[MemoryDiagnoser]
public class ImageDecodeBenchmarks
{
    const int Size = 512;
    byte[] _file = null!;

    [Params("png", "jpg")]
    public string Format { get; set; } = "png";

    [GlobalSetup]
    public void Setup()
    {
        var pixels = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = new Color32((byte)x, (byte)y, (byte)(x ^ y), (byte)(255 - (x + y) / 4));
        _file = Format == "png" ? ImageEncoding.EncodePng(pixels, Size, Size) : ImageEncoding.EncodeJpg(pixels, Size, Size, 90);
    }

    [Benchmark(Baseline = true)]
    public int Library() => ImageResult.FromMemory(_file, ColorComponents.RedGreenBlueAlpha).Data.Length;

    [Benchmark]
    public int Engine()
    {
        ImageDecoder.TryDecode(_file, out _, out _, out var pixels, out _);
        return pixels.Length;
    }
}
