namespace Roadside.Game.Station.Scene;

/// <summary>The station's own words on its screens: warnings, notification banners and the controls card.</summary>
internal static class StationTexts
{
    /// <summary>A warning banner: the object's name (the code shows it by that field), its two lines, and whether it is good news.</summary>
    public readonly record struct Warning(string Name, string Title, string Detail, bool Good = false);

    public static readonly Warning LessFuelShop = new("LessFuelShop", "Not enough fuel in the tank!", "Order fuel at the shop terminal.");
    public static readonly Warning LessMarketStock = new("LessMarketStock", "Out of stock!", "Buy more of it at the shop terminal.");
    public static readonly Warning FuelOrderInProcess = new("FuelOrderInProcess", "A delivery is on its way", "Wait until the tanker has left.");
    public static readonly Warning FuelOrderPanel = new("FuelOrderPanel", "Fuel ordered!", "The tanker is on its way.", Good: true);
    public static readonly Warning InefficientBalance = new("InefficientBalance", "Not enough cash!", "Earn more by serving customers.");

    /// <summary>A notification strip at the top of the HUD, at (x, y).</summary>
    public readonly record struct Banner(string Name, string Text, float X, float Y);

    public static readonly Banner CarAtPump = new("VehiclesatPetrol", "A car is waiting at the pump", 330f, 14f);
    public static readonly Banner CustomerWaiting = new("PassengersNotification", "A customer is waiting at the counter", 740f, 14f);
    public static readonly Banner Litter = new("CleaningNotification", "Litter about: throw it in the bin", 330f, 58f);
    public static readonly Banner Tanker = new("PetrolTruckNotification", "The tanker is filling the tank", 740f, 58f);

    /// <summary>Under the patience ring over a car or a customer: what it counts down.</summary>
    public const string PatienceCaption = "waiting";

    // The controls card: keys and what they do side by side, line for line.
    public const string CardTitle = "WELCOME TO YOUR PETROL STATION";
    public const string CardKeys = "Mouse\n{Station.Forward} {Station.Left} {Station.Back} {Station.Right}\n{Station.Run} / {Station.Sneak}\n{Station.Jump}\n{Station.Use}\n{Station.PickUp}\n{Station.Fill}\n{Station.FreeMouse} / Esc\n{Station.ControlsCard}";
    public const string CardActions =
        "look around\nwalk\nrun / sneak\njump\nuse what the crosshair points at\npick up / drop loose things\n{hold:Station.Fill} to fill a car (or the green button)\nfree the mouse / pause the level\nshow / hide this card";
    public const string CardHowTitle = "SERVING A CAR";
    public const string CardHow =
        "1. Click the nozzle on the red pump to take it.\n" +
        "2. Click the car's fuel cap to put it in.\n" +
        "3. {Hold:Station.Fill} {Station.Fill} until the needle reaches F: the driver pays, and drives on.\n" +
        "Customers at the counter pay for their orders; binned litter pays 5 $.\n" +
        "Buy fuel and stock at the counter terminal.";
    public const string CardClose = "This card closes by itself. {Station.ControlsCard} shows it again.";
}
