using Roadside.Engine;

namespace Roadside.Engine.Tests.Rendering;

/// <summary>Which rows of a picture the renderer sends again: only those changed since it last took them.</summary>
public class TextureRowsTests
{
    [Theory]
    // Each step: rows marked changed (first, last; -1 for the whole picture), then the rows the renderer takes.
    [InlineData(new[] { 3, 5 }, 3, 5)]
    [InlineData(new[] { 3, 5, 10, 12 }, 3, 12)]
    [InlineData(new[] { 10, 12, -1, -1 }, 0, 15)]
    [InlineData(new[] { -4, 2 }, 0, 2)]
    [InlineData(new[] { 14, 40 }, 14, 15)]
    public void The_renderer_takes_the_union_of_the_rows_changed_since_it_last_looked(int[] marks, int first, int last)
    {
        var t = new Texture2D("mask", 8, 16);
        Assert.Equal((0, -1), t.TakeChangedRows());
        int version = t.Version;
        for (int i = 0; i < marks.Length; i += 2)
        {
            if (marks[i] == -1) t.Apply();
            else t.ApplyRows(marks[i], marks[i + 1]);
        }
        Assert.Equal(version + marks.Length / 2, t.Version);
        Assert.Equal((first, last), t.TakeChangedRows());
        // Taken once: nothing is left to send until the next change.
        Assert.Equal((0, -1), t.TakeChangedRows());
    }
}
