/*
 * Names where a text label's line sits across its rect; labels start at Center, though the enum's
 * zero value is Left.
 */
namespace Brewlings.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
