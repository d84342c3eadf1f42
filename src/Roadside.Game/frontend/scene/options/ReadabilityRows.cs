/*
 * Adds the three readability rows to a page that the caller owns, starting at the given y and
 * moving down 56 per row. The buttons are appended to the caller's focus list from top to bottom.
 */
using Roadside.Game.Kit;

namespace Roadside.Game.Frontend.Scene;

/// <summary>The comfort tab's rows for reading the game: captions for sounds, the colour-blind palette and the text size.</summary>
internal static class ReadabilityRows
{
    public static void Build(Transform page, OptionsMenu menu, GameOptions options, List<Button> focus, float y)
    {
        focus.Add(OptionRows.Switch(page, menu, "Captions", "Captions for sounds", y, () => options.Captions = !options.Captions,
            () => OptionRows.OnOff(options.Captions)));
        y += 56f;
        // Goes round in a circle through the values 0 to 2. Adding 3 keeps the remainder from
        // turning negative: from 0, − gives (0 - 1 + 3) % 3 = 2, and from 2, + gives 6 % 3 = 0. A
        // further colour choice means changing both threes.
        var (lessColour, moreColour) = OptionRows.Stepper(page, menu, "ColourBlind", "Colour-blind colours", y,
            dir => options.ColourBlind = (ColourVision)(((int)options.ColourBlind + dir + 3) % 3), () => Name(options.ColourBlind));
        focus.Add(lessColour);
        focus.Add(moreColour);
        y += 56f;
        var (lessText, moreText) = OptionRows.Stepper(page, menu, "TextSize", "Text size", y, options.StepTextSize,
            () => (int)MathF.Round(options.TextSize * 100f) + " %");
        focus.Add(lessText);
        focus.Add(moreText);
    }

    public static string Name(ColourVision vision) => vision switch
    {
        ColourVision.RedGreen => "Red-green",
        ColourVision.BlueYellow => "Blue-yellow",
        _ => "Off",
    };
}
