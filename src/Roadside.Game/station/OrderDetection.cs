namespace Roadside.Game.Station;

/// <summary>The counter's trigger volume: the customer who reaches it gets a random order and a bag on the counter.</summary>
public sealed class OrderDetection : Component
{
    public GameObject? Customer;
    public GameObject? TableBag;
    public StoreItem? CustomerOrder;

    private const string OrderLogPrefix = "Customer Order :";
    private const string OrderLogLine = OrderLogPrefix + nameof(StoreItem);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Customer)) return;
        TableBag?.SetActive(true);
        var shop = StoreManager.MANAGER;
        CustomerOrder = shop?.GetCustomerOrder();
        // The item record's type name, always the same: one string for every order.
        Log.Info(CustomerOrder is null ? OrderLogPrefix : OrderLogLine);
        Customer = other.GameObject;
        var customer = Customer.GetComponent<CustomerBehaviour>();
        if (customer is not null && shop is not null && CustomerOrder is not null)
        {
            var items = shop.ItemsInShop;
            for (int k = 0; k < items.Count; k++)
            {
                if (items[k] is not null && string.Equals(items[k].ItemName, CustomerOrder.ItemName, StringComparison.Ordinal))
                {
                    customer.DrinkID = k;
                    break;
                }
            }
        }
        var timer = Customer.GetComponentInChildren<WaitAndGo>(true);
        timer?.StartWaiting();
        var hud = GameplayScript_Handler.gsh;
        if (hud?.Goals is not { ServingCounts: false }) hud?.PassengersNotification?.SetActive(true);
        Captions.Say(CaptionLines.CustomerAtCounter);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!TrafficTags.IsBodyOf(other, TrafficTags.Customer)) return;
        // The one served before may still be on its way out when the next reaches the counter;
        // the bag stays for the one who is waiting.
        if (other.GameObject == Customer) TableBag?.SetActive(false);
        var timer = other.GameObject.GetComponentInChildren<WaitAndGo>(true);
        timer?.GameObject.SetActive(false);
    }
}
