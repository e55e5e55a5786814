using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// Where the result screen's parts go, top to bottom and centred: the title, the banner with its
/// star slots, the statistics in two rows of two, the earnings and the row of buttons. Sizes are in
/// units of the menu scale m, which the HUD keeps small enough for the stack to fit the window.
/// </summary>
public sealed class ResultLayout
{
    /// <summary>The banner is drawn at this share of the menu scale, to leave room for the statistics under it.</summary>
    public const float BannerScale = 0.7f;

    private const float TitleHeight = 52f, StatWidth = 140f, StatHeight = 50f, StatGap = 8f, MoneyBlock = 130f, ButtonGap = 0.2f;

    public Rect Title { get; }
    public Rect Banner { get; }

    /// <summary>The three star slots on the banner, left to right.</summary>
    public IReadOnlyList<Rect> Stars { get; }

    /// <summary>The plate behind the statistics and its four cells in reading order (kills, head shots, accuracy, time).</summary>
    public Rect StatPlate { get; }
    public IReadOnlyList<Rect> StatCells { get; }

    public Rect MoneyCaption { get; }
    public Rect Money { get; }
    public Rect Rule { get; }

    /// <summary>Where a button's caption goes: inside the rounded ends of the plate.</summary>
    public static Rect CaptionOf(Rect button) => new(button.X + 0.07f * button.Width, button.Y, 0.86f * button.Width, button.Height);

    /// <summary>Top of the button row.</summary>
    public float ButtonsTop { get; }

    private readonly float width, buttonWidth, buttonHeight;
    private readonly bool rightToLeft;

    public ResultLayout(float W, float H, float m, (float W, float H) banner, (float W, float H) button, bool rightToLeft)
    {
        width = W;
        this.rightToLeft = rightToLeft;
        buttonWidth = m * button.W;
        buttonHeight = m * button.H;

        float top = 0.03f * H;
        Title = new Rect(0, top, W, TitleHeight * m);
        float b = BannerScale * m;
        Banner = new Rect((W - b * banner.W) * 0.5f, Title.Y + Title.Height, b * banner.W, b * banner.H);
        float x = Banner.X, y = Banner.Y;
        Stars = new[]
        {
            new Rect(x + 71f * b, y + 59f * b, 46f * b, 46f * b),
            new Rect(x + 105f * b, y + 49f * b, 46f * b, 46f * b),
            new Rect(x + 139f * b, y + 59f * b, 46f * b, 46f * b),
        };

        float gridWidth = 2f * StatWidth * m + StatGap * m, gridTop = Banner.Y + Banner.Height + StatGap * m;
        float gridLeft = (W - gridWidth) * 0.5f;
        var cells = new Rect[4];
        for (int i = 0; i < 4; i++)
        {
            int column = i % 2, row = i / 2;
            int slot = rightToLeft ? 1 - column : column;
            cells[i] = new Rect(gridLeft + slot * (StatWidth + StatGap) * m, gridTop + row * (StatHeight + StatGap) * m, StatWidth * m, StatHeight * m);
        }
        StatCells = cells;
        float gridHeight = (2f * StatHeight + StatGap) * m;
        StatPlate = new Rect(gridLeft - StatGap * m, gridTop - 0.5f * StatGap * m, gridWidth + 2f * StatGap * m, gridHeight + StatGap * m);

        float moneyTop = StatPlate.Y + StatPlate.Height + 4f * m, moneyLeft = (W - buttonWidth) * 0.5f;
        MoneyCaption = new Rect(moneyLeft, moneyTop, buttonWidth, 48f * m);
        Money = new Rect(moneyLeft, moneyTop + 44f * m, buttonWidth, 64f * m);
        ButtonsTop = moneyTop + MoneyBlock * m;
        Rule = new Rect(moneyLeft, ButtonsTop - 14f * m, buttonWidth, 2f * m);
    }

    /// <summary>The bottom of everything the screen draws, for the check that it fits the window.</summary>
    public float Bottom => ButtonsTop + buttonHeight;

    /// <summary>
    /// The rectangles of <paramref name="count"/> buttons in reading order, side by side and centred;
    /// a right-to-left language reads the row from the right.
    /// </summary>
    public Rect[] Buttons(int count)
    {
        float gap = ButtonGap * buttonWidth, rowWidth = count * buttonWidth + (count - 1) * gap;
        float left = (width - rowWidth) * 0.5f;
        var rects = new Rect[count];
        for (int i = 0; i < count; i++)
        {
            int slot = rightToLeft ? count - 1 - i : i;
            rects[i] = new Rect(left + slot * (buttonWidth + gap), ButtonsTop, buttonWidth, buttonHeight);
        }
        return rects;
    }
}
