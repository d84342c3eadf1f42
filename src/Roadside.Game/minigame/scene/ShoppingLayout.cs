namespace Roadside.Game.MiniGame.Scene;

/// <summary>Where the shopping screen's parts stand on the 1280×720 canvas (x right, y down from the top-left) and their tuning.</summary>
internal static class ShoppingLayout
{
    // The list panel on the left; the register has arrived when it meets it.
    public const float ListX = 16f, ListY = 84f, ListW = 300f, ListH = 470f;
    public const float RowTop = 62f, RowH = 80f;

    // The shelf's window starts right of the list, so no good slides under it; x inside the shelf counts from there.
    public const float ShelfX = ListX + ListW + 12f;
    public const float ShelfY = 80f, ShelfH = 390f;
    public const float ShelfW = 1280f - ShelfX;
    public const float ContentW = 3300f - ShelfX;
    public const float FirstGoodX = 350f - ShelfX, GroupW = 300f, SlotW = 130f, SlotSize = 110f;
    public static readonly float[] RowY = [52f, 222f];
    public static readonly float[] PlankY = [164f, 334f];
    public const float CheckoutX = 1900f - ShelfX;

    /// <summary>At the shelf's far end the register's centre is over the list panel's centre.</summary>
    public const float RegisterTargetX = ContentW - ShelfW - ShelfX + ListX + ListW * 0.5f;
    public const float RegisterTargetY = 205f;
    public const float RegisterW = 230f, RegisterH = 210f;

    public static readonly float[] WheelX = [380f, 1180f];
    public const float WheelY = 474f, WheelSize = 64f;

    public const float BasketX = 520f, BasketY = 500f, BasketW = 340f, BasketH = 210f;
    public const float ShopperX = 900f, ShopperY = 470f, ShopperW = 170f, ShopperH = 250f;
    public const float WalletX = 70f, WalletY = 575f, WalletW = 200f, WalletH = 130f;

    public const float DraggingSpeed = 15f;
    public const float StopwatchSpeed = 6f;
    public const float ScrollKeysSpeed = 1100f;
}
