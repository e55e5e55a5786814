/*
 * Purchases are followed here from the checkout to the credited money, with the stress on paying
 * exactly once. The local store keeps bought items in HeldPurchases until they are consumed and
 * reports each to IAPManager as a signed text, which is checked, credited and then consumed. Tests
 * either click through the checkout or post reports made by StoreSigner, which signs with the key
 * in the same services folder. Restarts are played by opening a second ServicesFixture on the
 * first one's folder.
 */
using System.Security.Cryptography;
using System.Text;
using Korvo.Game.Services.Purchases;
using Korvo.Game.Services.Purchases.LocalStore;
using Korvo.Game.Tests.Menu.Extras;

namespace Korvo.Game.Tests.Services;

[Collection(AdvertCountersCollection.Name)]
public sealed class PurchaseTests
{
    /// <summary>
    /// Taken from the catalogue, so a change of the pack's amount does not break the tests.
    /// </summary>
    private static readonly int Pack0 = ShopCatalogue.MoneyPacks[0].Money;

    [Fact]
    public void A_pack_bought_in_the_checkout_is_credited_once_and_consumed()
    {
        using var run = new ServicesFixture();
        run.Purchases.BuyMarketItem(ItemType.Gold, 0);
        run.Engine.StepFrames(2);
        Assert.Equal(IAPManager.GoldItemNames[0], run.Store.Checkout?.Product.Sku);
        Assert.Contains(run.Drawn(), c => c.Text == Texts.Format("MSG_SRV_PRICE", 20000));

        run.ClickText(Texts.Get("MSG_SRV_BUY"));

        Assert.Null(run.Store.Checkout);
        Assert.Equal(Pack0, run.Money);
        Assert.Contains("Purchase Finished ... Payload = Gold,0", run.Logged(LogLevel.Info));
        // A new HeldPurchases reads the store's folder again, so this checks what is on disk: an
        // empty list means that the purchase was consumed.
        Assert.Empty(new HeldPurchases(run.ServicesFolder).All);
        // Ten more frames give a repeated report the chance to arrive and pay again.
        run.Engine.StepFrames(10);
        Assert.Equal(Pack0, run.Money);
    }

    [Fact]
    public void While_the_checkout_is_open_the_menu_beneath_takes_no_clicks()
    {
        using var run = new ServicesFixture();
        var beneath = new GameObject("Beneath").AddComponent<WholeScreenButton>();
        run.Purchases.BuyMarketItem(ItemType.Gold, 0);
        run.Engine.StepFrames(2);
        // The same words stand on the checkout's button and on the label beneath, and the button
        // beneath covers the whole screen, so a click that leaked through would be counted.
        run.ClickText(Texts.Get("MSG_SRV_CANCEL"));
        Assert.Equal(0, beneath.Presses);

        Assert.Null(run.Store.Checkout);
        // With the checkout gone the same click reaches the button beneath, which proves that the
        // zero above was not due to a dead button.
        run.ClickText(Texts.Get("MSG_SRV_CANCEL"));
        Assert.Equal(1, beneath.Presses);
    }

    /// <summary>A menu button under the whole screen.</summary>
    private sealed class WholeScreenButton : Component
    {
        public int Presses;

        protected override void OnGUI()
        {
            var all = new Rect(0, 0, Screen.Width, Screen.Height);
            // The label gives ClickText something to find once the checkout is closed.
            Gui.Label(all, Texts.Get("MSG_SRV_CANCEL"), new GuiStyle());
            if (Gui.Button(all)) Presses++;
        }
    }

    [Fact]
    public void A_cancelled_checkout_sends_no_report_and_credits_nothing()
    {
        using var run = new ServicesFixture();
        run.Purchases.BuyMarketItem(ItemType.Gold, 1);
        run.Engine.StepFrames(2);
        run.ClickText(Texts.Get("MSG_SRV_CANCEL"));
        Assert.Null(run.Store.Checkout);
        Assert.Equal(0, run.Money);
        Assert.Empty(new HeldPurchases(run.ServicesFolder).All);
    }

    /// <summary>
    /// A report is a JSON record, a semicolon and a base64 signature. The first six rows and the
    /// empty one break the signature or its place; the others are signed correctly, so only the
    /// checks on the content can refuse them. "Gold,4" is one past the last pack, and "1,0" must
    /// not pass as an item type given by its number. Replacing "Gold,0" touches the record alone,
    /// as base64 has no comma.
    /// </summary>
    public static TheoryData<string, Func<StoreSigner, string>> RefusedReports => new()
    {
        { "signed with another key", s => s.Report(s.Record("Gold,0"), StoreSigner.Stranger) },
        { "record changed after signing", s => s.Report(s.Record("Gold,0")).Replace("Gold,0", "Gold,3") },
        { "no signature", s => s.Record("Gold,0") },
        { "empty signature", s => s.Record("Gold,0") + ";" },
        { "signature not base64", s => s.Record("Gold,0") + ";%%%" },
        { "truncated", s => s.Report(s.Record("Gold,0"))[..^12] },
        { "bad JSON", s => s.Report("{\"developerPayload\":\"Gold,0\",\"purchaseToken\":") },
        { "a JSON list", s => s.Report("[\"Gold,0\"]") },
        { "no token", s => s.Report("{\"developerPayload\":\"Gold,0\"}") },
        { "payload not text", s => s.Report("{\"developerPayload\":7,\"purchaseToken\":\"t\"}") },
        { "unknown item type", s => s.Report(s.Record("Diamond,0")) },
        { "item type by number", s => s.Report(s.Record("1,0")) },
        { "pack number not a number", s => s.Report(s.Record("Gold,x")) },
        { "pack number out of range", s => s.Report(s.Record("Gold,4")) },
        { "negative pack number", s => s.Report(s.Record("Gold,-1")) },
        { "empty", _ => "" },
    };

    [Theory]
    [MemberData(nameof(RefusedReports))]
    public void A_report_that_fails_its_checks_credits_nothing_is_not_consumed_and_logs_without_the_token(string fault, Func<StoreSigner, string> make)
    {
        using var run = new ServicesFixture();
        // The signer loads its key from the folder the store uses, so its reports pass the
        // signature check unless the row spoils them.
        var signer = new StoreSigner(run.ServicesFolder);
        string report = make(signer);
        run.Engine.PostMessage(nameof(IAPManager), nameof(IAPManager.onBuyMarketItemFinished), report);
        run.Engine.StepFrames(2);

        Assert.Equal(0, run.Money);
        Assert.DoesNotContain(run.Logged(LogLevel.Info).Concat(run.Logged(LogLevel.Warning)), IsConsumption);
        // Exactly one error line is allowed per refused report, and it must not carry the purchase
        // token.
        var refusal = Assert.Single(run.Logged(LogLevel.Error), l => l.StartsWith("ZQR## "));
        Assert.DoesNotContain(StoreSigner.Token, refusal);
        // The fault only names the row in the test results; this line gives the parameter a use.
        Assert.False(string.IsNullOrEmpty(fault));
    }

    /// <summary>
    /// These records are genuine and well formed but name no money pack. They are still consumed,
    /// unlike the refused reports above.
    /// </summary>
    [Theory]
    [InlineData("Pack,0")]
    [InlineData("Subscription,1")]
    [InlineData("Test,0")]
    public void Other_item_types_credit_nothing_but_are_consumed(string payload)
    {
        using var run = new ServicesFixture();
        var signer = new StoreSigner(run.ServicesFolder);
        run.Engine.PostMessage(nameof(IAPManager), nameof(IAPManager.onBuyMarketItemFinished), signer.Report(signer.Record(payload)));
        run.Engine.StepFrames(2);
        Assert.Equal(0, run.Money);
        Assert.Contains(run.Logged(LogLevel.Warning), IsConsumption);
    }

    /// <summary>
    /// Either line counts. Reports signed by StoreSigner were never bought in the checkout, so the
    /// request to consume is evidence enough.
    /// </summary>
    private static bool IsConsumption(string line) => line.StartsWith("Local store: a purchase was consumed") || line.StartsWith("Local store: asked to consume");

    [Fact]
    public void The_same_report_delivered_twice_credits_once()
    {
        using var run = new ServicesFixture();
        var signer = new StoreSigner(run.ServicesFolder);
        string report = signer.Report(signer.Record("Gold,2"));
        for (int i = 0; i < 2; i++)
        {
            run.Engine.PostMessage(nameof(IAPManager), nameof(IAPManager.onBuyMarketItemFinished), report);
            // Stepping inside the loop has the first report credited before the second is posted.
            run.Engine.StepFrames(2);
        }
        Assert.Equal(ShopCatalogue.MoneyPacks[2].Money, run.Money);
        Assert.Contains(run.Logged(LogLevel.Warning), l => l == "Purchase Gold,2 was credited before; it is only consumed.");
    }

    [Fact]
    public void A_purchase_whose_report_never_arrived_is_reported_after_the_next_start_and_credited_once()
    {
        string folder;
        using (var first = new ServicesFixture())
        {
            // The folder carries the store's held purchases and the game's progress into the next
            // run.
            folder = first.Folder;
            first.Purchases.BuyMarketItem(ItemType.Gold, 0);
            first.Engine.StepFrames(2);
            first.Store.Buy();
            // The app stops before the store's report is delivered.
        }
        using var next = new ServicesFixture(folder);
        // No frame is stepped by the test, so the purchase left over must be reported and credited
        // while the fixture starts.
        Assert.Equal(Pack0, next.Money);
        Assert.Empty(new HeldPurchases(next.ServicesFolder).All);
        // Entering the menu again must not bring the same purchase back.
        next.EnterMenu();
        Assert.Equal(Pack0, next.Money);
    }

    [Fact]
    public void A_purchase_credited_before_a_crash_that_stopped_its_consumption_is_not_credited_again()
    {
        string folder, heldFile, heldBeforeConsumption;
        using (var first = new ServicesFixture())
        {
            folder = first.Folder;
            heldFile = Path.Combine(first.ServicesFolder, HeldPurchases.FileName);
            first.Purchases.BuyMarketItem(ItemType.Gold, 1);
            first.Engine.StepFrames(2);
            first.Store.Buy();
            // The file has to be copied between the purchase and the next frames: before Buy it
            // lacks the purchase, and after the frames the purchase has been consumed.
            heldBeforeConsumption = File.ReadAllText(heldFile);
            first.Engine.StepFrames(2);
            Assert.Equal(ShopCatalogue.MoneyPacks[1].Money, first.Money);
        }
        // The store never heard of the consumption.
        File.WriteAllText(heldFile, heldBeforeConsumption);

        using var next = new ServicesFixture(folder);
        // The store now holds a purchase that the game has already credited. The money stays at
        // one pack, and the second report serves only to have the purchase consumed.
        Assert.Equal(ShopCatalogue.MoneyPacks[1].Money, next.Money);
        Assert.Empty(new HeldPurchases(next.ServicesFolder).All);
    }

    [Fact]
    public void Ten_thousand_damaged_reports_after_a_genuine_one_throw_nothing_and_credit_nothing_more()
    {
        using var run = new ServicesFixture();
        var signer = new StoreSigner(run.ServicesFolder);
        string good = signer.Report(signer.Record("Gold,0"));
        // Blanks in the signature still decode to the genuine report; it must not pay twice either.
        run.Purchases.onBuyMarketItemFinished(good);
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var random = new Random(14);
        // JSON punctuation, digits, letters of the payload and base64 signs keep many damaged
        // reports close to valid; the zero character and the accented letter test the decoding.
        const string alphabet = "{}[]\":;,.0123456789abcdefGoldPack-+ \\/=\u0000\u00e9";
        for (int i = 0; i < 10_000; i++)
        {
            var chars = good.ToCharArray().ToList();
            // The upper bound of Next is exclusive, so each report gets one to five edits. A
            // replacement may pick the character already there and leave the report genuine, which
            // is why the good one is credited first and the expected sum is one pack.
            for (int edits = random.Next(1, 6); edits > 0; edits--)
            {
                int at = random.Next(chars.Count);
                switch (random.Next(3))
                {
                    case 0: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }
            // The handler is called directly rather than by message, so an exception would fail
            // the test at once.
            run.Purchases.onBuyMarketItemFinished(new string(chars.ToArray()));
        }
        Assert.Equal(Pack0, run.Money);
    }

    [Fact]
    public void The_signing_key_is_made_for_the_owner_alone_and_no_private_key_is_in_the_repository()
    {
        using var run = new ServicesFixture();
        string key = Path.Combine(run.ServicesFolder, StoreKeyPair.FileName);
        Assert.True(File.Exists(key));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
            // On the folder only reading and writing by group and others are checked, not the
            // execute bits.
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(run.ServicesFolder) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        }

        // The marker is put together from two pieces because the search below also reads this
        // source file, which would otherwise report itself.
        string marker = "PRIVATE" + " KEY-----";
        // Climbs from the test's output folder to the one with the solution file; root ends as
        // null if there is none.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Korvo.sln"))) root = root.Parent;
        Assert.NotNull(root);
        // Build output and the git folder are left out. The length is tested before the text is
        // read, so files of 4,000,000 bytes or more are never loaded.
        var offenders = Directory.EnumerateFiles(root!.FullName, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}.git{Path.DirectorySeparatorChar}"))
            .Where(f => new FileInfo(f).Length < 4_000_000 && File.ReadAllText(f).Contains(marker))
            .ToList();
        Assert.Empty(offenders);
    }
}

/// <summary>Makes reports as the local store does, from its key file, or from a stranger's key.</summary>
public sealed class StoreSigner
{
    /// <summary>
    /// A distinctive text, so that its presence in a log line can be recognised.
    /// </summary>
    public const string Token = "token-do-not-log-0001";

    /// <summary>
    /// A working key that is not the store's: its signatures are well formed and fail only because
    /// of who signed. It is made once for all tests, as generating an RSA key is slow.
    /// </summary>
    public static readonly RSA Stranger = RSA.Create(2048);

    private readonly RSA storeKey;

    public StoreSigner(string folder) => storeKey = StoreKeyPair.LoadOrCreate(folder);

    /// <summary>
    /// The payload is inserted without escaping, so it must not contain quotes or backslashes. The
    /// product id is the same for each payload: "Gold,2" still pays pack 2, as the pack is chosen
    /// by the payload.
    /// </summary>
    public string Record(string payload)
        => $"{{\"orderId\":\"T.1\",\"productId\":\"MVsmallPackMoney\",\"purchaseTime\":1,\"purchaseState\":0,\"developerPayload\":\"{payload}\",\"purchaseToken\":\"{Token}\"}}";

    /// <summary>
    /// The signature covers the UTF-8 bytes of the record without the semicolon. Hash and padding
    /// have to match those of the game's check, or the genuine reports would be refused as well.
    /// </summary>
    public string Report(string record, RSA? key = null)
        => record + ";" + Convert.ToBase64String((key ?? storeKey).SignData(Encoding.UTF8.GetBytes(record), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1));
}
