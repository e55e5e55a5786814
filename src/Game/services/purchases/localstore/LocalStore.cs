using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Korvo.Platform;

namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>
/// The desktop's app store: it lists the game's products, sells them through an in-game checkout,
/// signs each purchase record with its own key (SHA1withRSA, as the phone stores do) and reports
/// "record;signature" to the purchase manager's object. A purchase stays with the store until the
/// game consumes it, and is reported again after the next billing start.
/// </summary>
public sealed class LocalStore : Component
{
    /// <summary>The folder of the store's key and held purchases (the user's data folder).</summary>
    public string DataFolder = "";

    /// <summary>The object the purchase reports go to (the purchase manager's).</summary>
    public string ReportTo = "";

    /// <summary>The app's package name, written into each record.</summary>
    public string PackageName = "";

    /// <summary>What the store sells for this app.</summary>
    public List<LocalStoreProduct> Products = new();

    private RSA? signingKey;
    private HeldPurchases? held;
    private readonly HashSet<string> offered = new(StringComparer.Ordinal);
    private bool billingStarted;

    /// <summary>The checkout open now: the product and the payload the game attached.</summary>
    public (LocalStoreProduct Product, string Payload)? Checkout { get; private set; }

    public readonly CheckoutDialog dialog = new();

    /// <summary>The store's public key, as the game's build is given it; the key pair is made on first use.</summary>
    public string PublicKeyText => StoreKeyPair.PublicKeyText(Key);

    private RSA Key => signingKey ??= StoreKeyPair.LoadOrCreate(DataFolder);

    private HeldPurchases Held => held ??= new HeldPurchases(DataFolder);

    protected override void OnDestroy()
    {
        signingKey?.Dispose();
        if (Checkout is not null) Gui.ReleasePointer(this);
    }

    /// <summary>Billing starts: the app's key and products; purchases the game has not consumed are reported again.</summary>
    public void InitIAP(string publicKey, string intent, string skus)
    {
        if (publicKey.Trim() != PublicKeyText)
            Log.Warning("Local store: the game's key for this store is not the store's own; its purchases will not check.");
        offered.Clear();
        foreach (string sku in skus.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Product(sku) is null) Log.Info($"Local store: {Log.Quote(sku)} is not on sale here.");
            else offered.Add(sku);
        }
        billingStarted = true;
        Log.Info($"Local store: billing started with {offered.Count} products; {Held.All.Count} purchases wait to be consumed.");
        foreach (var purchase in Held.All) Report(purchase);
    }

    /// <summary>Opens the checkout for a product; the game hears back only if the player buys.</summary>
    public void LaunchPurchaseFlow(string sku, string payload)
    {
        if (!billingStarted) throw new InvalidOperationException("the store's billing has not started");
        if (!offered.Contains(sku) || Product(sku) is not { } product) throw new InvalidOperationException("this item is not available in the store");
        if (Checkout is not null) throw new InvalidOperationException("a purchase is already in progress");
        Checkout = (product, payload);
        Gui.CapturePointer(this);
        Log.Info($"Local store: checkout for {sku}.");
    }

    /// <summary>The product is taken off the store's held list once the game has credited it.</summary>
    public void ConsumeSingleItem(string purchaseInfo)
    {
        if (Held.Consume(purchaseInfo)) Log.Info("Local store: a purchase was consumed.");
        else Log.Warning("Local store: asked to consume a purchase it does not hold.");
    }

    /// <summary>The player pays: a signed record is kept until it is consumed and reported to the game.</summary>
    public void Buy()
    {
        if (Checkout is not { } checkout) return;
        CloseCheckout();
        string record = Record(checkout.Product.Sku, checkout.Payload);
        var signature = Key.SignData(Encoding.UTF8.GetBytes(record), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
        var purchase = new HeldPurchase(record, Convert.ToBase64String(signature));
        Held.Add(purchase);
        Log.Info($"Local store: {checkout.Product.Sku} bought.");
        Report(purchase);
    }

    /// <summary>The player walks away: a cancelled purchase sends no report.</summary>
    public void Cancel()
    {
        if (Checkout is null) return;
        CloseCheckout();
        Log.Info("Local store: checkout cancelled.");
    }

    protected override void OnGUI()
    {
        if (Checkout is not { } checkout) return;
        switch (dialog.Draw(checkout.Product))
        {
            case CheckoutChoice.Buy:
                Buy();
                break;
            case CheckoutChoice.Cancel:
                Cancel();
                break;
        }
    }

    private void CloseCheckout()
    {
        Checkout = null;
        Gui.ReleasePointer(this);
    }

    private LocalStoreProduct? Product(string sku) => Products.Find(p => p.Sku == sku);

    private void Report(HeldPurchase purchase) => Engine.Current.PostMessage(ReportTo, nameof(IAPManager.onBuyMarketItemFinished), purchase.Report);

    private string Record(string sku, string payload)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("orderId", "LOCAL." + RandomNumberGenerator.GetHexString(16));
            json.WriteString("packageName", PackageName);
            json.WriteString("productId", sku);
            json.WriteNumber("purchaseTime", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            json.WriteNumber("purchaseState", 0);
            json.WriteString("developerPayload", payload);
            json.WriteString("purchaseToken", Convert.ToBase64String(RandomNumberGenerator.GetBytes(24)));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
