/*
 * Offers three alignments, with Left as the default enum value.
 */
namespace Tumbrix.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
