namespace Korvo.Platform;

/// <summary>Pointer capture: while locked the pointer is hidden and held, and mouse motion drives the look axes.</summary>
public static class Cursor
{
    public static bool Locked
    {
        get => Engine.Current.Input.CursorLocked;
        set => Engine.Current.SetCursorLocked(value);
    }
}
