/*
 * Records drawings into a GuiCommandList while answering controls straight from the frame's
 * pointer state. BeginFrame must come first, since it takes the list to fill and reads the first
 * touch once; BeginComponentPass then resets tint, depth, matrix and scroll stack before a
 * component draws, and EndFrame lets go of finished drags. Controls move their rectangle through
 * Offset for the scroll views around it, and bring the pointer through ToLocal to undo the matrix.
 * Controls have no objects of their own, so a drag is remembered by its rectangle.
 */
using System.Numerics;

namespace Korvo.Platform;

/// <summary>
/// The immediate-mode GUI of one frame: records what the GUI passes draw, and answers buttons,
/// sliders and scroll views from the first finger (or the mouse acting as one).
/// </summary>
public sealed class GuiSystem
{
    /// <summary>A press that travels further than this inside a scroll view scrolls instead of tapping.</summary>
    public const float DragThreshold = 12f;

    private readonly Engine engine;
    private GuiCommandList commands = new();
    /// <summary>
    /// The top entry already combines the views around it, so only the innermost clip and offset
    /// are looked up.
    /// </summary>
    private readonly Stack<(Rect Clip, Vector2 Offset)> scrollStack = new();
    private readonly FittedFontSizes fittedSizes = new();

    private bool pointerDown, pressedThisFrame, releasedThisFrame;
    private Vector2 pointer, pressPoint;
    /// <summary>
    /// Farthest distance from the press point, not the current one: a finger that goes 30 pixels
    /// out and back still counts as a drag.
    /// </summary>
    private float travelled;
    /// <summary>
    /// The dragged slider's rectangle after scrolling; it must come out equal in later passes for
    /// the drag to go on.
    /// </summary>
    private Rect? activeSlider;
    private Rect? activeScroll;
    private Vector2 scrollAtPress;
    private Component? passOwner;
    private Component? pointerCaptor;

    /// <summary>Font for styles that name none.</summary>
    public Font? DefaultFont { get; set; }

    public Color Color = Color.White;
    public int Depth;
    public Matrix3x2 Matrix = Matrix3x2.Identity;

    internal GuiSystem(Engine engine) => this.engine = engine;

    public GuiCommandList Commands => commands;

    internal void BeginFrame(GuiCommandList target)
    {
        commands = target;
        commands.Clear();
        ReadPointer();
    }

    internal void EndFrame()
    {
        scrollStack.Clear();
        // On the release frame pointerDown is already false, yet the slider still needs its
        // rectangle to take the last value, so drags end here and not in ReadPointer.
        if (!pointerDown)
        {
            activeSlider = null;
            activeScroll = null;
        }
    }

    /// <summary>Each component's GUI pass starts with a white tint, depth 0 and no transform.</summary>
    internal void BeginComponentPass(Component owner)
    {
        passOwner = owner;
        Color = Color.White;
        Depth = 0;
        Matrix = Matrix3x2.Identity;
        scrollStack.Clear();
    }

    /// <summary>
    /// A modal overlay (a dialog, a full-screen advert) takes the pointer: until it lets go, the
    /// buttons, sliders and scroll views of every other component's pass see no press.
    /// </summary>
    public void CapturePointer(Component owner) => pointerCaptor = owner;

    /// <summary>Lets go of the pointer; the press that closed the overlay is its own and reaches nothing beneath it.</summary>
    public void ReleasePointer(Component owner)
    {
        if (pointerCaptor != owner) return;
        pointerCaptor = null;
        pressedThisFrame = releasedThisFrame = false;
    }

    /// <summary>Another component holds the pointer, so this pass's controls stay still.</summary>
    private bool PointerTakenByOther
    {
        get
        {
            if (pointerCaptor is null) return false;
            // An overlay switched off without releasing would go on blocking the others, so the
            // captor is dropped at the next query.
            if (!pointerCaptor.IsActiveAndEnabled) pointerCaptor = null;
            return pointerCaptor is not null && pointerCaptor != passOwner;
        }
    }

    internal void ResetPointerState()
    {
        pointerDown = pressedThisFrame = releasedThisFrame = false;
        activeSlider = activeScroll = null;
    }

    private void ReadPointer()
    {
        pressedThisFrame = releasedThisFrame = false;
        var touches = engine.Input.Touches;
        // A touch that vanishes without an Ended phase gives no release, so no button is tapped.
        if (touches.Count == 0)
        {
            pointerDown = false;
            return;
        }
        var t = touches[0];
        // Input measures y up from the bottom, the GUI down from the top: on a screen 1080 high,
        // touch y 1000 becomes 80.
        pointer = new Vector2(t.Position.X, engine.ScreenHeight - t.Position.Y);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                pointerDown = true;
                pressedThisFrame = true;
                pressPoint = pointer;
                travelled = 0f;
                break;
            case TouchPhase.Ended:
                pointerDown = false;
                releasedThisFrame = true;
                break;
            default:
                pointerDown = true;
                travelled = MathF.Max(travelled, Vector2.Distance(pointer, pressPoint));
                break;
        }
    }

    // ---------- drawing ----------

    public void DrawTexture(Rect rect, Texture2D? texture, ScaleMode mode = ScaleMode.StretchToFill)
    {
        if (texture is null) return;
        var c = NewCommand(GuiCommandKind.Texture, rect);
        c.Texture = texture;
        c.TexCoords = new Rect(0, 0, 1, 1);
        c.ScaleMode = mode;
        commands.Add(c);
    }

    public void DrawTextureWithTexCoords(Rect rect, Texture2D? texture, Rect texCoords)
    {
        if (texture is null) return;
        var c = NewCommand(GuiCommandKind.Texture, rect);
        c.Texture = texture;
        c.TexCoords = texCoords;
        commands.Add(c);
    }

    public void Label(Rect rect, string? text, GuiStyle style)
    {
        // Recorded before the text, so at equal depth the later order puts the text on top.
        if (style.Background is not null) DrawTexture(rect, style.Background);
        if (string.IsNullOrEmpty(text)) return;
        var c = NewCommand(GuiCommandKind.Text, rect);
        c.Color = style.TextColor * Color;
        c.Text = text;
        c.Font = style.Font ?? DefaultFont;
        c.FontSize = style.FontSize;
        c.Alignment = style.Alignment;
        c.WordWrap = style.WordWrap;
        c.Padding = style.Padding;
        // Without a font nothing can be measured, so the text keeps the style's size and is not
        // cut.
        if (style.ShrinkToFit && c.Font is not null)
        {
            var area = style.Padding.Shrink(c.Rect);
            c.FontSize = fittedSizes.For(text, c.Font, style, area.Width, area.Height);
            c.CutAtEdge = true;
        }
        commands.Add(c);
    }

    /// <summary>
    /// Copies the tint, matrix, depth and clip of this moment, so changing them later leaves
    /// recorded drawings as they were.
    /// </summary>
    private GuiCommand NewCommand(GuiCommandKind kind, Rect rect)
    {
        var c = new GuiCommand
        {
            Kind = kind,
            Rect = Offset(rect),
            Color = Color,
            Matrix = Matrix,
            Depth = Depth,
        };
        if (scrollStack.Count > 0)
        {
            c.HasClip = true;
            c.Clip = scrollStack.Peek().Clip;
        }
        return c;
    }

    // ---------- controls ----------

    /// <summary>True in the pass in which a press that began inside the rectangle is released inside it.</summary>
    public bool Button(Rect rect, GuiStyle? style = null, string? text = null)
    {
        if (style is not null) Label(rect, text, style);
        if (!releasedThisFrame || PointerTakenByOther) return false;
        // Inside a scroll view, travel over 12 pixels means the finger was scrolling; elsewhere it
        // may wander as long as it returns to the rectangle.
        if (scrollStack.Count > 0 && travelled > DragThreshold) return false;
        var r = Offset(rect);
        var release = ToLocal(pointer);
        var press = ToLocal(pressPoint);
        return r.Contains(release) && r.Contains(press) && InsideClip(pointer);
    }

    /// <summary>True while the pointer is over the rectangle (hover feedback on desktop).</summary>
    public bool IsHovered(Rect rect)
    {
        var mouse = engine.Input.MousePosition;
        var p = ToLocal(new Vector2(mouse.X, engine.ScreenHeight - mouse.Y));
        return !engine.Input.CursorLocked && !PointerTakenByOther && Offset(rect).Contains(p) && InsideClip(p);
    }

    /// <summary>
    /// Returns the value, changed only while this slider is dragged; the caller must keep the
    /// result and pass it in next time.
    /// </summary>
    public float HorizontalSlider(Rect rect, float value, float min, float max, GuiStyle? slider, GuiStyle thumb)
    {
        if (slider?.Background is not null) DrawTexture(rect, slider.Background);
        var r = Offset(rect);
        float tw = thumb.FixedWidth > 0 ? thumb.FixedWidth : r.Height;
        float th = thumb.FixedHeight > 0 ? thumb.FixedHeight : r.Height;

        if (pressedThisFrame && !PointerTakenByOther && r.Contains(ToLocal(pointer)) && InsideClip(pointer)) activeSlider = r;
        if (activeSlider is { } a && a == r && (pointerDown || releasedThisFrame))
        {
            // The thumb's centre follows the pointer over the width the thumb leaves free. With a
            // track 220 wide and a thumb 20 wide, a pointer 110 from the left gives (110 - 10) /
            // 200 = 0.5. The lower bound avoids dividing by zero when the thumb fills the track.
            float travel = MathF.Max(r.Width - tw, 1e-3f);
            float t = Mathf.Clamp01((ToLocal(pointer).X - r.X - tw * 0.5f) / travel);
            value = min + t * (max - min);
        }

        float span = max - min;
        // An empty range puts the thumb at the left end. The clamp affects only the thumb; an
        // out-of-range value is returned unchanged unless dragged.
        float f = span == 0 ? 0 : Mathf.Clamp01((value - min) / span);
        var thumbRect = new Rect(r.X + f * (r.Width - tw), r.Y + (r.Height - th) * 0.5f, tw, th);
        if (thumb.Background is not null)
        {
            var c = NewCommand(GuiCommandKind.Texture, thumbRect);
            c.Rect = thumbRect; // already offset
            c.Texture = thumb.Background;
            c.TexCoords = new Rect(0, 0, 1, 1);
            commands.Add(c);
        }
        return value;
    }

    /// <summary>Starts a clipped, scrollable area; a drag or the mouse wheel inside it moves the content.</summary>
    public Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
    {
        var r = Offset(position);
        float maxX = MathF.Max(0f, viewRect.Width - position.Width);
        float maxY = MathF.Max(0f, viewRect.Height - position.Height);

        if (pressedThisFrame && !PointerTakenByOther && r.Contains(ToLocal(pointer)) && InsideClip(pointer))
        {
            activeScroll = r;
            scrollAtPress = scrollPosition;
        }
        // Measured from the scroll at the press, so errors do not add up from pass to pass. A
        // finger going from y 200 to 170 adds 30 to the scroll.
        if (activeScroll is { } a && a == r && pointerDown)
            scrollPosition = scrollAtPress - (ToLocal(pointer) - ToLocal(pressPoint));

        var mouse = engine.Input.MousePosition;
        var mouseGui = ToLocal(new Vector2(mouse.X, engine.ScreenHeight - mouse.Y));
        float wheel = engine.Input.MouseWheel;
        if (wheel != 0f && r.Contains(mouseGui))
        {
            if (maxY > 0f) scrollPosition.Y -= wheel * 60f;
            else scrollPosition.X -= wheel * 60f;
        }

        scrollPosition = new Vector2(Mathf.Clamp(scrollPosition.X, 0f, maxX), Mathf.Clamp(scrollPosition.Y, 0f, maxY));
        var clip = scrollStack.Count > 0 ? scrollStack.Peek().Clip.Intersect(r) : r;
        // Maps content to the screen: a view at y 50 scrolled by 30 puts content y 40 at 60. As r
        // already holds the outer view's offset, nested views add up.
        var offset = new Vector2(r.X - scrollPosition.X - viewRect.X, r.Y - scrollPosition.Y - viewRect.Y);
        scrollStack.Push((clip, offset));
        return scrollPosition;
    }

    public void EndScrollView()
    {
        if (scrollStack.Count > 0) scrollStack.Pop();
    }

    /// <summary>
    /// Appended after the current matrix, so the pivot is a point in the already transformed space,
    /// not in the rectangle's own.
    /// </summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot)
        => Matrix *= Matrix3x2.CreateRotation(degrees * Mathf.Deg2Rad, pivot);

    // ---------- helpers ----------

    private Rect Offset(Rect rect)
    {
        if (scrollStack.Count == 0) return rect;
        var o = scrollStack.Peek().Offset;
        return new Rect(rect.X + o.X, rect.Y + o.Y, rect.Width, rect.Height);
    }

    private bool InsideClip(Vector2 screenPoint) => scrollStack.Count == 0 || scrollStack.Peek().Clip.Contains(screenPoint);

    /// <summary>A screen point in the space the current matrix draws from.</summary>
    private Vector2 ToLocal(Vector2 screenPoint)
    {
        if (Matrix.IsIdentity) return screenPoint;
        // A matrix that cannot be inverted, such as a scale of zero, leaves the point as it is.
        return Matrix3x2.Invert(Matrix, out var inverse) ? Vector2.Transform(screenPoint, inverse) : screenPoint;
    }
}
