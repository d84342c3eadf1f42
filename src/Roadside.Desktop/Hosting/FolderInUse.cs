/*
 * Tells the player that the data folder is already taken, as text for the console and as a small
 * window. The launcher builds the message once, prints it, and shows the window only when the run
 * is not headless.
 */
using Raylib_cs;

namespace Roadside.Desktop;

/// <summary>What a second copy of the game on one data folder tells the player before it stops.</summary>
internal static class FolderInUse
{
    public static string Message(string dataDir) =>
        $"The data folder '{dataDir}' is in use by another copy of Roadside. Close that copy first; this one has not changed anything.";

    /// <summary>A small window with the message, until it is closed or any key or button is pressed.</summary>
    public static void ShowWindow(string message)
    {
        // Returning quietly loses nothing, since the launcher has already written the message to
        // the error writer.
        if (!Display.IsAvailable()) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(720, 200, "Roadside");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        // DrawText breaks lines only at newline characters, so the text is wrapped beforehand, by
        // character count and not by pixels.
        string wrapped = Wrap(message, 60);
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(32, 36, 44, 255));
            Raylib.DrawText(wrapped, 24, 24, 20, Color.RayWhite);
            Raylib.DrawText("Press any key or click to close.", 24, 160, 16, Color.LightGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    private static string Wrap(string text, int width)
    {
        var lines = new System.Text.StringBuilder();
        int column = 0;
        foreach (var word in text.Split(' '))
        {
            // The 1 is the joining space. With a width of 60 and column at 55, a four-letter word
            // fits exactly (55 + 1 + 4 = 60) and a five-letter one starts a new line. A word
            // longer than the width is kept whole.
            if (column > 0 && column + 1 + word.Length > width)
            {
                lines.Append('\n');
                column = 0;
            }
            else if (column > 0)
            {
                lines.Append(' ');
                column++;
            }
            lines.Append(word);
            column += word.Length;
        }
        return lines.ToString();
    }
}
