using System.Numerics;

namespace Korvo.Platform;

/// <summary>Game code's immediate-mode GUI; call it from OnGUI.</summary>
public static class Gui
{
    private static GuiSystem S => Engine.Current.Gui;

    /// <summary>Tint that multiplies everything drawn after it.</summary>
    public static Color Color
    {
        get => S.Color;
        set => S.Color = value;
    }

    /// <summary>Drawing depth: lower depth is drawn on top.</summary>
    public static int Depth
    {
        get => S.Depth;
        set => S.Depth = value;
    }

    /// <summary>Transform applied to everything drawn after it; set it to identity to reset.</summary>
    public static Matrix3x2 Matrix
    {
        get => S.Matrix;
        set => S.Matrix = value;
    }

    public static void DrawTexture(Rect rect, Texture2D? texture, ScaleMode mode = ScaleMode.StretchToFill)
        => S.DrawTexture(rect, texture, mode);

    public static void DrawTextureWithTexCoords(Rect rect, Texture2D? texture, Rect texCoords)
        => S.DrawTextureWithTexCoords(rect, texture, texCoords);

    public static void Label(Rect rect, string? text, GuiStyle style) => S.Label(rect, text, style);

    /// <summary>An invisible button; true in the pass in which it was tapped.</summary>
    public static bool Button(Rect rect) => S.Button(rect);

    public static bool Button(Rect rect, string? text, GuiStyle style) => S.Button(rect, style, text);

    public static bool IsHovered(Rect rect) => S.IsHovered(rect);

    /// <summary>A modal overlay takes the pointer from every other component's controls until it lets go.</summary>
    public static void CapturePointer(Component owner) => S.CapturePointer(owner);

    public static void ReleasePointer(Component owner) => S.ReleasePointer(owner);

    public static float HorizontalSlider(Rect rect, float value, float min, float max, GuiStyle? slider, GuiStyle thumb)
        => S.HorizontalSlider(rect, value, min, max, slider, thumb);

    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
        => S.BeginScrollView(position, scrollPosition, viewRect);

    public static void EndScrollView() => S.EndScrollView();

    public static void RotateAroundPivot(float degrees, Vector2 pivot) => S.RotateAroundPivot(degrees, pivot);

    public static void ResetMatrix() => S.Matrix = Matrix3x2.Identity;
}
