using System.Globalization;
using System.Numerics;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Menu.Extras;
using Korvo.Game.Data;
using Korvo.Game.Services.Adverts;
using Korvo.Platform;

namespace Korvo.Game.Menu.Extras;

/// <summary>
/// The menu's top-right corner: the money plate (a button to the money shop) with the animated
/// amount, and left of it the video button, which plays a rewarded advert when one is ready and
/// otherwise shows why not. It also pays the reward of a watched advert into the saved money.
/// </summary>
public sealed class MoneyVideoWidget
{
    /// <summary>The counter follows the saved money at this rate and snaps to it within <see cref="CounterSnap"/>.</summary>
    public const float CounterRate = 5f, CounterSnap = 10f;

    private readonly Mainmenu menu;
    private readonly IAdvertService adverts;
    private readonly Action openMoneyShop;
    private readonly Action playSpend;
    private float styledFor = float.NaN;
    private (float Amount, int Revision, string Text) shownAmount = (float.NaN, -1, "");

    public Texture2D moneyTexture = MenuExtrasArt.MoneyTexture;
    public Texture2D videoBackTexture = MenuExtrasArt.VideoBackTexture;
    public Texture2D videoBack2Texture = MenuExtrasArt.VideoBack2Texture;
    public Texture2D videoBack3Texture = MenuExtrasArt.VideoBack3Texture;
    public Texture2D videoIconTexture = MenuExtrasArt.VideoIconTexture;

    /// <summary>The amount's style; its size follows d.</summary>
    public readonly GuiStyle moneyStyle = new()
    {
        Name = "money", Font = GameFonts.Bold, TextColor = new Color(1f, 0.86f, 0.42f), Alignment = TextAnchor.MiddleLeft, ShrinkToFit = true,
    };

    /// <param name="openMoneyShop">What the money plate does: the menu opens the shop on its money tab.</param>
    /// <param name="playSpend">The menu's cash sound, played when a reward is paid.</param>
    public MoneyVideoWidget(Mainmenu menu, IAdvertService adverts, Action openMoneyShop, Action playSpend)
    {
        this.menu = menu;
        this.adverts = adverts;
        this.openMoneyShop = openMoneyShop;
        this.playSpend = playSpend;
    }

    /// <summary>Layout sizes of the images (their pixels are finer).</summary>
    private static Vector2 MoneySize => new(MoneyVideoPainter.MoneySize.Width, MoneyVideoPainter.MoneySize.Height);
    private static Vector2 VideoSize => new(MoneyVideoPainter.VideoSize.Width, MoneyVideoPainter.VideoSize.Height);

    /// <summary>Every frame: the counter moves towards the saved money.</summary>
    public void Update(float deltaTime)
    {
        float saved = KorvoPrefs.GetInt(PrefKeys.Money, 0);
        menu.money += deltaTime * CounterRate * (saved - menu.money);
        if (MathF.Abs(menu.money - saved) < CounterSnap) menu.money = saved;
    }

    /// <summary>Every GUI pass of the map overview and the shop.</summary>
    public void ShowVideoAndMoney()
    {
        float d = menu.dpiFactor, w = Screen.Width;
        Restyle(d);
        var money = new Rect(w - 256f * d, menu.moneyTopPos, d * MoneySize.X, d * MoneySize.Y);
        Gui.DrawTexture(money, moneyTexture, ScaleMode.ScaleToFit);
        if (Gui.Button(money)) openMoneyShop();
        Gui.Label(new Rect(w - 230f * d, menu.moneyTopPos + 5f * d, d * MoneySize.X, d * MoneySize.Y), ShownAmount(), moneyStyle);

        var video = new Rect(money.X - d * VideoSize.X - 10f * d, menu.moneyTopPos, d * VideoSize.X, d * VideoSize.Y);
        if (adverts.IsConnected && adverts.IsAdAvailable)
        {
            Gui.DrawTexture(video, videoBackTexture, ScaleMode.ScaleToFit);
            if (Gui.Button(video)) shopVideoButton_clicked();
            float z = 60f * d * (MathF.Sin(4f * Time.UnscaledTime) + 5f) / 6f;
            Gui.DrawTexture(new Rect(video.XMax - z / 2f - 48f * d, video.YMax - z / 2f - 28f * d, z, z), videoIconTexture, ScaleMode.ScaleToFit);
        }
        else
        {
            Gui.DrawTexture(video, adverts.IsConnected ? videoBack2Texture : videoBack3Texture, ScaleMode.ScaleToFit);
        }
    }

    /// <summary>The video button in the shop and on the map: a rewarded advert, paid only if watched to the end.</summary>
    public void shopVideoButton_clicked()
    {
        Log.Info("shop Video Button Clicked");
        adverts.ShowAD(ADReason.ShopMoney);
    }

    /// <summary>Pays a watched advert's reward: read, add and write the saved money, with the cash sound.</summary>
    public void videoADPrize(int prize)
    {
        ProgressRules.AddMoney(prize);
        playSpend();
        Log.Info($"Advert reward paid: {prize}.");
    }

    /// <summary>The amount's text, made again only when the counter or the language has changed.</summary>
    private string ShownAmount()
    {
        float amount = MathF.Round(menu.money, MidpointRounding.ToEven);
        if (amount != shownAmount.Amount || Texts.Revision != shownAmount.Revision) shownAmount = (amount, Texts.Revision, AmountText(amount));
        return shownAmount.Text;
    }

    /// <summary>" 12,345": a leading blank, the counter rounded, digit groups, in the language's digits and group mark.</summary>
    public static string AmountText(float money)
    {
        string amount = string.Format(CultureInfo.InvariantCulture, " {0:N0}", MathF.Round(money, MidpointRounding.ToEven));
        return Texts.IsRightToLeft ? Texts.LocalDigits(amount.Replace(',', PersianGroupMark)) : amount;
    }

    /// <summary>The Arabic-script thousands separator, which Persian writes between digit groups.</summary>
    private const char PersianGroupMark = '\u066C';

    private void Restyle(float d)
    {
        if (d == styledFor) return;
        styledFor = d;
        moneyStyle.FontSize = (int)MathF.Round(36f * d);
        // The amount starts right of the coin and stops short of the plus badge.
        moneyStyle.Padding = new RectOffset(
            (int)MathF.Round((MoneyVideoPainter.AmountLeft - 26f) * d), (int)MathF.Round((MoneySize.X - MoneyVideoPainter.AmountRight + 26f) * d), 0, 0);
    }
}
