using System.Diagnostics;
using System.Text;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Video;

// Makes the game's short demo video: frames painted here, encoded as JPEG pictures in a Motion-JPEG AVI, and its
// soundtrack as a WAV file turned into Ogg Vorbis by oggenc when that tool is installed.
// Usage: dotnet run --project tools/DemoVideoMaker -- <output folder>
const int kWidth = 144, kHeight = 108, kFrameRate = 12, kSeconds = 10, kSampleRate = 22050;
string folder = args.Length > 0 ? args[0] : Path.Combine("src", "Game", "Content", "Resources", "Video");
Directory.CreateDirectory(folder);

var frames = new List<byte[]>();
var pixels = new Color32[kWidth * kHeight];
for (int i = 0; i < kFrameRate * kSeconds; i++)
{
    Paint(pixels, i / (float)(kFrameRate * kSeconds));
    frames.Add(ImageEncoding.EncodeJpg(pixels, kWidth, kHeight, quality: 70));
}
string avi = Path.Combine(folder, "DemoVideo.avi");
File.WriteAllBytes(avi, AviWriter.Write(kWidth, kHeight, kFrameRate, frames));
Console.WriteLine($"{avi}: {frames.Count} frames, {new FileInfo(avi).Length} bytes");

string wav = Path.Combine(Path.GetTempPath(), "DemoVideo.wav");
File.WriteAllBytes(wav, Soundtrack());
string ogg = Path.Combine(folder, "DemoVideo.ogg");
try
{
    using var encoder = Process.Start(new ProcessStartInfo("oggenc", $"-Q -q 0 -o \"{ogg}\" \"{wav}\"") { UseShellExecute = false })!;
    encoder.WaitForExit();
    Console.WriteLine(encoder.ExitCode == 0 ? $"{ogg}: {new FileInfo(ogg).Length} bytes" : $"oggenc failed; the soundtrack is at {wav}");
}
catch (System.ComponentModel.Win32Exception)
{
    Console.WriteLine($"oggenc is not installed; the soundtrack is at {wav}");
}

// A car drives along a hill road under a sun that sets; rows from the bottom, as textures keep them.
static void Paint(Color32[] pixels, float t)
{
    float sunX = 0.15f + 0.7f * t, sunY = 0.8f - 0.35f * t;
    float carX = -0.2f + 1.4f * t;
    for (int y = 0; y < kHeight; y++)
    {
        float v = y / (float)kHeight;
        for (int x = 0; x < kWidth; x++)
        {
            float u = x / (float)kWidth;
            float ground = 0.3f + 0.06f * MathF.Sin(u * 9f + t * 3f);
            Color32 c;
            if (v < ground) c = new Color32((byte)(60 + 40 * v), (byte)(120 + 100 * v), 50, 255);
            else
            {
                float dusk = t * 0.6f;
                c = new Color32((byte)(90 + 140 * dusk + 30 * v), (byte)(150 - 60 * dusk + 50 * v), (byte)(230 - 90 * dusk), 255);
            }
            float dx = (u - sunX) * kWidth / kHeight, dy = v - sunY;
            if (dx * dx + dy * dy < 0.012f) c = new Color32(255, 220, 90, 255);
            bool body = u > carX && u < carX + 0.16f && v > ground + 0.03f && v < ground + 0.11f;
            bool cabin = u > carX + 0.04f && u < carX + 0.11f && v >= ground + 0.11f && v < ground + 0.17f;
            if (body) c = new Color32(210, 40, 40, 255);
            if (cabin) c = new Color32(240, 240, 250, 255);
            foreach (float wheel in new[] { 0.035f, 0.125f })
            {
                float wx = (u - carX - wheel) * kWidth / kHeight, wy = v - ground - 0.03f;
                if (wx * wx + wy * wy < 0.0012f) c = new Color32(30, 30, 30, 255);
            }
            // A progress bar along the bottom edge: the frame a screenshot was taken at can be read off it.
            if (y < 4 && u < t) c = new Color32(255, 255, 255, 255);
            pixels[y * kWidth + x] = c;
        }
    }
}

// A little tune of four notes a second over a soft low drone, 16-bit mono.
static byte[] Soundtrack()
{
    float[] notes = { 262f, 330f, 392f, 523f, 392f, 330f, 294f, 349f, 440f, 349f, 294f, 247f, 262f, 330f, 392f, 523f };
    int samples = kSampleRate * kSeconds;
    using var stream = new MemoryStream();
    var w = new BinaryWriter(stream, Encoding.ASCII);
    w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + samples * 2); w.Write(Encoding.ASCII.GetBytes("WAVE"));
    w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1);
    w.Write(kSampleRate); w.Write(kSampleRate * 2); w.Write((short)2); w.Write((short)16);
    w.Write(Encoding.ASCII.GetBytes("data")); w.Write(samples * 2);
    for (int i = 0; i < samples; i++)
    {
        float time = i / (float)kSampleRate;
        int step = (int)(time * 4f);
        int n = step % notes.Length;
        float inNote = time * 4f - step;
        float envelope = MathF.Min(1f, inNote * 20f) * MathF.Exp(-3f * inNote);
        float s = 0.35f * envelope * MathF.Sin(2f * MathF.PI * notes[n] * time) + 0.08f * MathF.Sin(2f * MathF.PI * 131f * time);
        float fade = MathF.Min(1f, (kSeconds - time) * 4f);
        w.Write((short)(Math.Clamp(s * fade, -1f, 1f) * short.MaxValue));
    }
    w.Flush();
    return stream.ToArray();
}
