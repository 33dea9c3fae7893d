/*
 * Chooses a label's horizontal placement in its rect; the zero value is Left, but TextLabel starts
 * at Center.
 */
namespace Brewlings.Engine.Ui;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
