using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The blood overlays' pictures, painted in code: a red rim that closes in, splatters from a blow, and a bite.</summary>
public static class BloodPictures
{
    private const int Width = 320;
    private const int Height = 180;

    /// <summary>Dark blood soaking in from the screen's edges, the middle left clear.</summary>
    public static Sprite Rim() => Paint("BloodRim", 11, (x, y) => Edge(x, y, 0.55f));

    /// <summary>Splashes and runs from a blow, heaviest at the top and sides.</summary>
    public static Sprite Splatter()
    {
        var random = new Random(23);
        var drops = Drops(random, 26, 0.02f, 0.09f);
        return Paint("BloodSplatter", 0, (x, y) => MathF.Max(Edge(x, y, 0.75f) * 0.85f, Cover(drops, x, y)));
    }

    /// <summary>Two rows of punctures with bruised halos, low on the screen where the baby bit.</summary>
    public static Sprite Bite()
    {
        var marks = new List<(float X, float Y, float R)>();
        for (int i = 0; i < 6; i++)
        {
            float x = 0.32f + i * 0.07f;
            marks.Add((x, 0.62f - 0.05f * MathF.Sin(i * 0.6f), 0.022f));
            marks.Add((x + 0.03f, 0.82f + 0.04f * MathF.Sin(i * 0.6f), 0.02f));
        }
        return Paint("BloodBite", 0, (x, y) =>
        {
            float puncture = Cover(marks, x, y);
            float halo = 0f;
            foreach (var (mx, my, r) in marks) halo = MathF.Max(halo, 1f - MathF.Min(1f, Distance(x, y, mx, my) / (r * 4f)));
            return MathF.Max(puncture, MathF.Max(0.45f * halo, Edge(x, y, 0.7f) * 0.6f));
        });
    }

    private static Sprite Paint(string name, int seed, Func<float, float, float> coverage)
    {
        var random = new Random(seed);
        var pixels = new byte[Width * Height * 4];
        for (int py = 0; py < Height; py++)
        {
            for (int px = 0; px < Width; px++)
            {
                float x = (px + 0.5f) / Width, y = (py + 0.5f) / Height;
                float grain = 0.85f + 0.15f * (float)random.NextDouble();
                float a = Math.Clamp(coverage(x, y) * grain, 0f, 1f);
                int i = (py * Width + px) * 4;
                // Fresh blood is bright where thin and nearly black where it pools.
                pixels[i] = (byte)(40 + 120 * (1f - a * 0.6f));
                pixels[i + 1] = (byte)(2 + 8 * (1f - a));
                pixels[i + 2] = (byte)(4 + 10 * (1f - a));
                pixels[i + 3] = (byte)(255 * a);
            }
        }
        return new Sprite(name, Width, Height, pixels);
    }

    /// <summary>How much of the rim covers a point: 0 inside the clear middle, rising to 1 at the edges, ragged.</summary>
    private static float Edge(float x, float y, float clear)
    {
        float dx = (x - 0.5f) * 2f, dy = (y - 0.5f) * 2f;
        float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
        float ragged = 0.06f * MathF.Sin(x * 41f) * MathF.Sin(y * 29f + x * 7f);
        return Math.Clamp((d + ragged - clear) / (1.25f - clear), 0f, 1f);
    }

    private static List<(float X, float Y, float R)> Drops(Random random, int count, float min, float max)
    {
        var drops = new List<(float, float, float)>();
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble();
            float y = (float)Math.Pow(random.NextDouble(), 2) * 0.8f;
            float r = min + (max - min) * (float)random.NextDouble();
            drops.Add((x, y, r));
            // A run below the bigger splashes.
            for (int k = 1; r > 0.05f && k < 16; k++) drops.Add((x + 0.001f * k, y + k * r * 0.22f, r * (0.42f - k * 0.022f)));
        }
        return drops;
    }

    private static float Cover(List<(float X, float Y, float R)> drops, float x, float y)
    {
        float c = 0f;
        foreach (var (dx, dy, r) in drops)
        {
            float d = Distance(x, y, dx, dy);
            if (d < r) c = MathF.Max(c, MathF.Min(1f, (r - d) / (r * 0.3f)));
        }
        return c;
    }

    private static float Distance(float x, float y, float dx, float dy)
    {
        float ax = (x - dx) * 16f / 9f, ay = y - dy;
        return MathF.Sqrt(ax * ax + ay * ay);
    }
}
