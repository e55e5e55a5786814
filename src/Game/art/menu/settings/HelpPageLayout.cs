using Korvo.Platform;

namespace Korvo.Game.Art.Menu.Settings;

/// <summary>
/// Where things sit on a controls page, in the page picture's own pixels: the painter paints the
/// keys and buttons there and the help screen writes the texts there, in the player's language.
/// Columns run from the reading start: what a control does, then the keyboard and mouse, then the
/// gamepad; in Persian the whole page is mirrored.
/// </summary>
public static class HelpPageLayout
{
    public const int Width = 1920, Height = 960;

    /// <summary>The illustrated band at the top, with the page's title in it.</summary>
    public const float HeaderHeight = 170f;

    public const float ColumnHeaderTop = 184f, ColumnHeaderHeight = 44f;
    public const float RowsTop = 240f, RowStep = 50f, RowHeight = 44f;

    /// <summary>The page's foot stays plain: the page bullets sit over it.</summary>
    public const float FooterTop = 850f;

    private const float TextX = 150f, TextWidth = 700f, KeyboardX = 880f, KeyboardWidth = 480f, PadX = 1390f, PadWidth = 380f;

    public static Rect Title(bool rtl) => Mirrored(new Rect(TextX, 48f, 1250f, 84f), rtl);

    public static Rect TextColumn(bool rtl) => Mirrored(new Rect(TextX, 0, TextWidth, 0), rtl);

    public static Rect KeyboardColumn(bool rtl) => Mirrored(new Rect(KeyboardX, 0, KeyboardWidth, 0), rtl);

    public static Rect PadColumn(bool rtl) => Mirrored(new Rect(PadX, 0, PadWidth, 0), rtl);

    /// <summary>Across all three columns.</summary>
    public static Rect Band(float top, float height) => new(TextX - 20f, top, PadX + PadWidth - TextX + 40f, height);

    public static float RowTop(int row) => RowsTop + row * RowStep;

    /// <summary>Row i of a column: the column's left and width, the row's top and height.</summary>
    public static Rect Cell(Rect column, int row) => new(column.X, RowTop(row), column.Width, RowHeight);

    public static Rect ColumnHeader(Rect column) => new(column.X, ColumnHeaderTop, column.Width, ColumnHeaderHeight);

    private static Rect Mirrored(Rect r, bool rtl) => rtl ? new Rect(Width - r.X - r.Width, r.Y, r.Width, r.Height) : r;
}
