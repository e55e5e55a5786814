using System.Globalization;
using Korvo.Game.Art.Hud;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// The result screen's title and its four statistics (kills, head shots, accuracy, time), each a
/// small caption over its value in the digits of the language in force. The texts are made once per
/// language, so a pass draws them without making new text.
/// </summary>
public sealed class ResultSummary
{
    private static readonly Color LossRed = new(1f, 0.5f, 0.42f);

    private readonly GuiStyle titleStyle = HudStyles.ResultTitle(), captionStyle = HudStyles.ResultCaption(), valueStyle = HudStyles.ResultValue();
    private readonly string[] captions = new string[4], values = new string[4];
    private string title = "";
    private int revision = -1;

    /// <summary>Sizes the texts for the menu scale.</summary>
    public void Resize(float m)
    {
        titleStyle.FontSize = Mathf.RoundToInt(44f * m);
        captionStyle.FontSize = Mathf.RoundToInt(19f * m);
        valueStyle.FontSize = Mathf.RoundToInt(29f * m);
    }

    /// <summary>Draws the title and the statistics on a dark plate edged by <paramref name="rule"/> (<paramref name="fill"/> is a plain texture).</summary>
    public void Draw(ResultLayout layout, MissionStatistics statistics, bool victory, Texture2D? fill, Texture2D? rule)
    {
        if (revision != Texts.Revision) Compose(statistics, victory);
        var tint = Gui.Color;
        Gui.Color = (victory ? HudStyles.Gold : LossRed) * tint;
        Gui.Label(layout.Title, title, titleStyle);
        var plate = layout.StatPlate;
        Gui.Color = new Color(0f, 0f, 0f, 0.45f * tint.A);
        Gui.DrawTexture(plate, fill);
        Gui.Color = tint;
        float edge = MathF.Max(1f, 0.02f * plate.Height);
        Gui.DrawTexture(new Rect(plate.X, plate.Y, plate.Width, edge), rule);
        Gui.DrawTexture(new Rect(plate.X, plate.Y + plate.Height - edge, plate.Width, edge), rule);
        for (int i = 0; i < 4; i++)
        {
            var cell = layout.StatCells[i];
            float captionHeight = 0.42f * cell.Height;
            Gui.Label(new Rect(cell.X, cell.Y, cell.Width, captionHeight), captions[i], captionStyle);
            Gui.Label(new Rect(cell.X, cell.Y + captionHeight, cell.Width, cell.Height - captionHeight), values[i], valueStyle);
        }
    }

    private void Compose(MissionStatistics s, bool victory)
    {
        revision = Texts.Revision;
        title = Texts.Get(victory ? "MSG_RESULT_TITLE_WON" : "MSG_RESULT_TITLE_LOST");
        captions[0] = Texts.Get("MSG_RESULT_KILLS");
        captions[1] = Texts.Get("MSG_RESULT_HEAD_SHOTS");
        captions[2] = Texts.Get("MSG_RESULT_ACCURACY");
        captions[3] = Texts.Get("MSG_RESULT_TIME");
        values[0] = Number(s.Kills);
        values[1] = Number(s.HeadShots);
        values[2] = s.AccuracyPercent is { } percent ? Texts.Format("MSG_RESULT_PERCENT", percent) : Texts.Get("MSG_RESULT_NONE");
        values[3] = Clock(s.PlaySeconds);
    }

    private static string Number(int n) => Texts.LocalDigits(n.ToString(CultureInfo.InvariantCulture));

    /// <summary>Minutes and seconds of play, "2:05"; the seconds are cut, so a clock never shows a second not yet played.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Max(seconds, 0f);
        return Texts.LocalDigits(string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60));
    }
}
