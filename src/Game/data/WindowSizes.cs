namespace Korvo.Game.Data;

/// <summary>The window sizes the settings offer, stored by their position in this list ("WindowSize").</summary>
public static class WindowSizes
{
    public static readonly IReadOnlyList<(int Width, int Height)> All = new[]
    {
        (1280, 720),
        (1600, 900),
        (1920, 1080),
        (2560, 1440),
    };

    public static int Count => All.Count;

    /// <summary>The entry nearest to a window's size, so a window the player dragged shows the closest choice.</summary>
    public static int Nearest(int width, int height)
    {
        int best = 0;
        long bestDistance = long.MaxValue;
        for (int i = 0; i < All.Count; i++)
        {
            long dw = All[i].Width - width, dh = All[i].Height - height;
            long distance = dw * dw + dh * dh;
            if (distance < bestDistance) (best, bestDistance) = (i, distance);
        }
        return best;
    }
}
