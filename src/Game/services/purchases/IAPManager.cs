using System.Security.Cryptography;
using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Game.Services.Bridge;
using Korvo.Platform;

namespace Korvo.Game.Services.Purchases;

/// <summary>
/// Sells the shop's money packs as consumable store products: starts the store's billing through the
/// bridge, launches a purchase whose payload names the item, and when the store reports it, checks
/// the report, credits the pack once and has the purchase consumed so it can be bought again.
/// </summary>
public sealed class IAPManager : Component
{
    /// <summary>The store the desktop build is made for (its money is the toman of the shop's prices).</summary>
    public const EnumStores DesktopStore = EnumStores.CafeBazaar;

    public const string TestPack = "test_pack";
    public static readonly string[] GoldItemNames = { "MVsmallPackMoney", "MVmediumPackMoney", "MVlargePackMoney", "MVExtralargePackMoney" };
    public static readonly string[] PackItemNames = { "p1" };
    public static readonly string[] AccountItemNames = { "MVmonthly", "MVyearly" };

    /// <summary>The store of this build.</summary>
    public EnumStores Store = DesktopStore;

    /// <summary>Each store's public key for this app, by <see cref="Store"/>: base64 X.509 SubjectPublicKeyInfo.</summary>
    public string[] RSAKey = new string[Enum.GetValues<EnumStores>().Length];

    /// <summary>Each store's billing service identifier, by <see cref="Store"/>.</summary>
    public string[] IABIntent = new string[Enum.GetValues<EnumStores>().Length];

    private RSA? storeKey;

    public static IAPManager? Me { get => me; private set => me = value; }

    // One per engine: tests run engines side by side on their own threads.
    [ThreadStatic] private static IAPManager? me;

    /// <summary>"MVsmallPackMoney,…,MVExtralargePackMoney,patchItem": the money packs, then the store's patch item.</summary>
    public static string ProductList => string.Concat(GoldItemNames.Select(name => name + ",")) + "patchItem";

    protected override void Start()
    {
        Me = this;
        string key = Setting(RSAKey), intent = Setting(IABIntent);
        storeKey = StoreKeys.ReadPublicKey(key, out string whyNot);
        if (storeKey is null) Log.Error($"ZQR## The {Store} key of this build cannot check purchases: {whyNot}. No purchase will be credited.");
        string products = ProductList;
        Log.Info($"Store products: {products}");
        AndroidPlugin.Me?.InitIAP(key, intent, products);
    }

    protected override void OnDestroy()
    {
        if (Me == this) Me = null;
        storeKey?.Dispose();
    }

    /// <summary>Starts buying; the money shop calls it with <see cref="ItemType.Gold"/> and the pack number.</summary>
    public void BuyMarketItem(ItemType itemType, int itemId)
    {
        string sku = itemType switch
        {
            ItemType.Pack => Element(PackItemNames, itemId),
            ItemType.Gold => Element(GoldItemNames, itemId),
            ItemType.Test => TestPack,
            _ => "",
        };
        if (sku.Length == 0 && itemType != ItemType.Subscription)
        {
            Log.Error($"ZQR## {itemType} {itemId} is not a product of this game.");
            return;
        }
        AndroidPlugin.Me?.LaunchPurchaseFlow(sku, Payload(itemType, itemId));
    }

    /// <summary>A subscription; nothing in the game sells one.</summary>
    public void BuySubsItem(int itemId)
    {
        string sku = Element(AccountItemNames, itemId);
        if (sku.Length == 0) return;
        AndroidPlugin.Me?.CallPluginFunc("launchSubsFlow", sku, Payload(ItemType.Subscription, itemId));
    }

    /// <summary>The store's report of a completed purchase: "record;signature".</summary>
    public void onBuyMarketItemFinished(string purchaseData)
    {
        if (!PurchaseReport.TryRead(purchaseData, storeKey, out var purchase, out string whyNot))
        {
            Log.Error($"ZQR## A purchase report was refused: {whyNot}. Nothing is credited; the store keeps the purchase.");
            return;
        }
        Log.Info("Purchase Finished ... Payload = " + purchase!.Payload);
        if (CreditedTokens.Contains(purchase.Token))
        {
            // Credited before the store heard back: consume it now, never pay again.
            Log.Warning($"Purchase {purchase.Payload} was credited before; it is only consumed.");
            AndroidPlugin.Me?.ConsumeSingleItem(purchase.Record);
            return;
        }
        if (purchase.ItemType == ItemType.Gold && (uint)purchase.ItemId >= (uint)ShopCatalogue.MoneyPacks.Length)
        {
            Log.Error($"ZQR## Purchase {purchase.Payload} names no money pack; nothing is credited and the store keeps it.");
            return;
        }
        ShopBuyItem(purchase.ItemType, purchase.ItemId, purchase.Token);
        Prefs.DeleteKey(PrefKeys.IapItem);
        Prefs.Save();
        AndroidPlugin.Me?.ConsumeSingleItem(purchase.Record);
    }

    /// <summary>Credits a purchase: a money pack adds its money. The token is kept in the same save as the money.</summary>
    public void ShopBuyItem(ItemType itemType, int itemId, string token)
    {
        if (itemType == ItemType.Gold)
        {
            int money = ShopCatalogue.MoneyPacks[itemId].Money;
            ProgressRules.AddMoney(money);
            Log.Info($"Money pack {itemId} credited: {money}.");
        }
        CreditedTokens.Add(token);
        Prefs.Save();
    }

    private static string Payload(ItemType itemType, int itemId) => $"{itemType},{itemId}";

    private string Setting(string[] byStore) => (uint)Store < (uint)byStore.Length ? byStore[(int)Store] ?? "" : "";

    private static string Element(string[] names, int index) => (uint)index < (uint)names.Length ? names[index] : "";
}
