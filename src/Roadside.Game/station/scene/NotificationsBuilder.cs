using static Roadside.Game.Kit.Labels;
using static Roadside.Game.Kit.Palette;
using static Roadside.Game.Kit.Panels;

namespace Roadside.Game.Station.Scene;

/// <summary>What the notifications builder made: the handler that shows the strips.</summary>
internal sealed record NotificationsBuilt(GameplayScript_Handler Handler);

/// <summary>The notification strips at the top of the HUD: a car at the pump, a customer, litter, the tanker.</summary>
internal static class NotificationsBuilder
{
    public static NotificationsBuilt Build(Transform root)
    {
        var handlerObject = new GameObject("GameplayScript_Handler");
        var handler = handlerObject.AddComponent<GameplayScript_Handler>();
        handler.VehiclesatPetrol = Banner(root, StationTexts.CarAtPump);
        handler.PassengersNotification = Banner(root, StationTexts.CustomerWaiting);
        handler.CleaningNotification = Banner(root, StationTexts.Litter);
        handler.PetrolTruckNotification = Banner(root, StationTexts.Tanker);
        return new NotificationsBuilt(handler);
    }

    private static GameObject Banner(Transform root, StationTexts.Banner words)
    {
        var banner = Backdrop(words.Name, root, words.X, words.Y, 400f, 40f, BannerBlue);
        Label("Text", banner.Transform, words.Text, 19f, Color.White, TextAlignment.MiddleCenter, 6f, 0f, 388f, 40f).Bold = true;
        banner.AddComponent<TimedHide>().DisbleTime = 3f;
        // A soft two-note call each time the strip shows.
        var call = banner.AddComponent<AudioSource>();
        call.Clip = AudioClip.AtEventLoudness(AudioClip.Jingle([new(784f, 0.08f), new(1046f, 0.14f)], Waveform.Triangle, Envelope.Pluck, 0.3f));
        call.PlayOnAwake = true;
        banner.SetActive(false);
        return banner;
    }
}
