using System.Numerics;
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>
/// The sky behind the world: a grid over the window whose corners take the sky's colour along
/// their view ray (the colour overhead fading to the horizon's, a band of haze just above the
/// horizon, the sun's wide glow), then the sun itself as a soft bright disc where it stands.
/// A grid of corners keeps software drawing as cheap as a plain gradient; the sky changes slowly
/// enough across a cell that nothing is lost.
/// </summary>
internal sealed class Sky
{
    private const int Columns = 16;
    private const int Rows = 12;
    private const int RlQuads = 0x0007;

    private readonly Raylib_cs.Color[] corners = new Raylib_cs.Color[(Columns + 1) * (Rows + 1)];

    /// <summary>The sky's colour along a unit view ray; all directions in one space, y up.</summary>
    public static Vector3 Along(Vector3 ray, Vector3 toSun, Vector3 top, Vector3 horizon, Vector3 sunColor)
    {
        float above = Math.Clamp(ray.Y, 0f, 1f);
        var sky = Vector3.Lerp(horizon, top, MathF.Pow(above, 0.55f));
        // Haze just above the horizon; at and below it the sky meets the clear colour exactly.
        sky += new Vector3(Smooth(0f, 0.015f, above) * (1f - Smooth(0.015f, 0.12f, above)) * 0.05f);
        float toward = MathF.Max(Vector3.Dot(ray, toSun), 0f);
        if (ray.Y >= 0f) sky += sunColor * (MathF.Pow(toward, 8f) * 0.18f);
        return Vector3.Clamp(sky, Vector3.Zero, Vector3.One);
    }

    /// <summary>Draws the sky over the window's rows down to just below the horizon, and the sun when it is in view.</summary>
    public void Draw(int width, int height, Vector3 right, Vector3 up, Vector3 forward, float fovY, Vector3 toSun, Vector3 top, Vector3 horizon, Vector3 sunColor,
        Raylib_cs.Texture2D softDot)
    {
        float tanY = MathF.Tan(fovY * 0.5f * MathF.PI / 180f);
        float tanX = tanY * width / MathF.Max(1f, height);
        // Below the horizon the ground covers the sky: the grid stops a little under it.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizonRow = height * 0.5f + MathF.Tan(pitch) / MathF.Max(1e-3f, tanY) * height * 0.5f;
        float bottom = MathF.Abs(right.Y) > 0.05f ? height : Math.Clamp(horizonRow + height * 0.08f, 0f, height);
        if (bottom <= 0f) return;

        for (int j = 0; j <= Rows; j++)
        {
            float y = bottom * j / Rows;
            float ndcY = 1f - 2f * y / height;
            for (int i = 0; i <= Columns; i++)
            {
                float ndcX = 2f * i / Columns - 1f;
                var ray = Vector3.Normalize(forward + right * (ndcX * tanX) + up * (ndcY * tanY));
                var c = Along(ray, toSun, top, horizon, sunColor);
                corners[j * (Columns + 1) + i] = new Raylib_cs.Color((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)255);
            }
        }
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        for (int j = 0; j < Rows; j++)
        {
            float y0 = bottom * j / Rows, y1 = bottom * (j + 1) / Rows;
            for (int i = 0; i < Columns; i++)
            {
                float x0 = (float)width * i / Columns, x1 = (float)width * (i + 1) / Columns;
                Corner(i, j, x0, y0);
                Corner(i, j + 1, x0, y1);
                Corner(i + 1, j + 1, x1, y1);
                Corner(i + 1, j, x1, y0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        // The sun: where its direction crosses the window, a wide glow and a small bright core.
        float ahead = Vector3.Dot(toSun, forward);
        if (ahead <= 0.05f || toSun.Y <= 0f) return;
        float sx = (Vector3.Dot(toSun, right) / ahead / tanX + 1f) * 0.5f * width;
        float sy = (1f - Vector3.Dot(toSun, up) / ahead / tanY) * 0.5f * height;
        float pixelsPerRadian = height * 0.5f / tanY;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Glow(softDot, sx, sy, pixelsPerRadian * 0.35f, new Vector3(sunColor.X, sunColor.Y, sunColor.Z) * 0.35f);
        Glow(softDot, sx, sy, pixelsPerRadian * 0.045f, new Vector3(1f, 0.97f, 0.88f));
        Raylib.EndBlendMode();
    }

    private void Corner(int i, int j, float x, float y)
    {
        var c = corners[j * (Columns + 1) + i];
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }

    private static void Glow(Raylib_cs.Texture2D dot, float x, float y, float radius, Vector3 colour)
    {
        var c = new Raylib_cs.Color((byte)(Math.Clamp(colour.X, 0f, 1f) * 255f), (byte)(Math.Clamp(colour.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(colour.Z, 0f, 1f) * 255f), (byte)255);
        Raylib.DrawTexturePro(dot, new Rectangle(0, 0, dot.Width, dot.Height), new Rectangle(x - radius, y - radius, radius * 2f, radius * 2f), Vector2.Zero, 0f, c);
    }

    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
