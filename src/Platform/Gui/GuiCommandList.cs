namespace Korvo.Platform;

/// <summary>The drawings of one frame's GUI passes, in recording order; the backend draws them by depth.</summary>
public sealed class GuiCommandList
{
    private GuiCommand[] items = new GuiCommand[256];
    private int[] drawOrder = new int[256];

    public int Count { get; private set; }

    public ref readonly GuiCommand this[int index] => ref items[index];

    public ReadOnlySpan<GuiCommand> AsSpan() => items.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in GuiCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = command;
        items[Count].Order = Count;
        Count++;
    }

    /// <summary>Indices in drawing order: higher depth first (lower depth lies on top), then recording order.</summary>
    public ReadOnlySpan<int> DrawOrder()
    {
        if (drawOrder.Length < Count) drawOrder = new int[items.Length];
        for (int i = 0; i < Count; i++) drawOrder[i] = i;
        // Insertion sort: stable, allocation-free, and commands mostly arrive in few depth groups.
        for (int i = 1; i < Count; i++)
        {
            int idx = drawOrder[i];
            int depth = items[idx].Depth;
            int j = i - 1;
            while (j >= 0 && items[drawOrder[j]].Depth < depth)
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = idx;
        }
        return drawOrder.AsSpan(0, Count);
    }

    /// <summary>Every text command's text, for tests and logs.</summary>
    public IEnumerable<string> Texts()
    {
        for (int i = 0; i < Count; i++)
            if (items[i].Kind == GuiCommandKind.Text && items[i].Text is { } t) yield return t;
    }
}
