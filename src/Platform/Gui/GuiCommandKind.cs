/*
 * Tells whether a GuiCommand draws its texture fields or its text.
 */
namespace Korvo.Platform;

public enum GuiCommandKind
{
    Texture,
    Text,
}
