using Roadside.Engine;

namespace Roadside.Engine.Tests.Rendering;

/// <summary>Which part of a picture the renderer sends again: the smallest rectangle round what changed since it last took it.</summary>
public class TextureAreaTests
{
    [Theory]
    // Each step four numbers: a rectangle marked changed (x0, y0, x1, y1); x0 = -1 marks the whole
    // picture, x0 = -2 the rows y0…y1. Then the rectangle the renderer takes.
    [InlineData(new[] { 2, 3, 4, 5 }, 2, 3, 4, 5)]
    [InlineData(new[] { 2, 3, 4, 5, 5, 10, 6, 12 }, 2, 3, 6, 12)]
    [InlineData(new[] { 1, 10, 2, 12, -1, 0, 0, 0 }, 0, 0, 7, 15)]
    [InlineData(new[] { -2, 3, 0, 5 }, 0, 3, 7, 5)]
    [InlineData(new[] { -3, -4, 2, 2 }, 0, 0, 2, 2)]
    [InlineData(new[] { 6, 14, 30, 40 }, 6, 14, 7, 15)]
    public void The_renderer_takes_the_rectangle_round_every_change_since_it_last_looked(int[] marks, int x0, int y0, int x1, int y1)
    {
        var t = new Texture2D("mask", 8, 16);
        // A new picture goes up whole on first use, whatever it marked.
        Assert.True(t.TakeChangedArea().X1 < 0);
        int version = t.Version;
        for (int i = 0; i < marks.Length; i += 4)
        {
            if (marks[i] == -1) t.Apply();
            else if (marks[i] == -2) t.ApplyRows(marks[i + 1], marks[i + 3]);
            else t.ApplyArea(marks[i], marks[i + 1], marks[i + 2], marks[i + 3]);
        }
        Assert.Equal(version + marks.Length / 4, t.Version);
        Assert.Equal((x0, y0, x1, y1), t.TakeChangedArea());
        // Taken once: nothing is left to send until the next change.
        Assert.True(t.TakeChangedArea().X1 < 0);
    }
}
