namespace Korvo.Game.Menu.Map;

/// <summary>
/// The measures of a mission list on a screen W wide at scale d: two rows of five square tiles per
/// page, s = 32 d apart, inside 64 d margins; a page is five steps wide.
/// </summary>
public readonly record struct MissionGrid(float Width, float D)
{
    public const int Columns = 5;
    public const int PerPage = 10;

    public float Space => 32 * D;
    public float Item => (Width - 128 * D - 6 * Space) / Columns;
    public float Step => Item + Space;
    public float Page => Columns * Step;

    /// <summary>The band's height: two rows and their spaces.</summary>
    public float BandHeight => 2 * Item + 3 * Space;

    /// <summary>Complete pages only: a list whose count is not a multiple of ten leaves the rest out.</summary>
    public static int Pages(int count) => count / PerPage;

    /// <summary>The furthest the list scrolls.</summary>
    public float MaxScroll(int count) => MathF.Max(Step * (count - PerPage) * 0.5f, 0f);

    /// <summary>Mission index i's tile in the list's content, whose top is <paramref name="top"/>.</summary>
    public (float X, float Y) Tile(int i, float top)
    {
        int p = i / PerPage, r = i % PerPage / Columns, c = i % Columns;
        return (Page * p + Space + Step * c, top + Space + Step * r);
    }

    public static int PageOf(int i) => i / PerPage;
}
