/*
 * Polls the engine's input state once per call and logs the buttons and keys that went down,
 * stamped with the clock's current frame number.
 */
using Roadside.Engine;

namespace Roadside.Desktop;

/// <summary>One log line for every press the frame just showed the game (with --log-input).</summary>
internal static class InputLog
{
    /// <summary>
    /// Indexed by the key's numeric value and built once, so logging a press needs no enum
    /// formatting.
    /// </summary>
    private static readonly string[] KeyNames = BuildKeyNames();

    public static void Write(Runtime runtime)
    {
        var input = runtime.Input;
        for (int b = 0; b < InputState.PointerButtonCount; b++)
        {
            if (input.GetPointerDown(b)) runtime.Log.Write(LogLevel.Info, $"Input: button {b} down at frame {runtime.Clock.FrameCount}");
        }
        // Starts at 1, so the key with value 0 is never queried.
        for (int k = 1; k < KeyNames.Length; k++)
        {
            if (input.GetKeyDown((Key)k)) runtime.Log.Write(LogLevel.Info, $"Input: key {KeyNames[k]} down at frame {runtime.Clock.FrameCount}");
        }
    }

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)Key.Count];
        // A value with no named member yields its number as text, so gaps in the enum still get an
        // entry.
        for (int k = 0; k < names.Length; k++) names[k] = ((Key)k).ToString();
        return names;
    }
}
