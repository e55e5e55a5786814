namespace Korvo.Platform;

/// <summary>One physical control a virtual button or axis listens to.</summary>
public readonly record struct InputSource(InputSourceKind Kind, int Code, float Scale = 1f)
{
    public static InputSource Of(Key key) => new(InputSourceKind.Key, (int)key);
    public static InputSource Of(MouseButton button) => new(InputSourceKind.MouseButton, (int)button);
    public static InputSource Of(GamepadButton button) => new(InputSourceKind.GamepadButton, (int)button);

    /// <summary>Mouse movement in pixels per frame along x (right) or y (up), times a scale; only while the pointer is captured.</summary>
    public static InputSource MouseMotionX(float scale) => new(InputSourceKind.MouseMotionX, 0, scale);
    public static InputSource MouseMotionY(float scale) => new(InputSourceKind.MouseMotionY, 0, scale);

    /// <summary>A stick or trigger; for look axes the scale is per second and is multiplied by the real frame time.</summary>
    public static InputSource Of(GamepadAxis axis, float scale = 1f) => new(InputSourceKind.GamepadAxis, (int)axis, scale);

    /// <summary>A key that pushes an axis by its scale (negative for the opposite direction).</summary>
    public static InputSource KeyAxis(Key key, float scale) => new(InputSourceKind.Key, (int)key, scale);
}
