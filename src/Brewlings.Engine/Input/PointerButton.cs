/*
 * The values index GameInput's button arrays, so adding one means raising ButtonCount there.
 */
namespace Brewlings.Engine.Input;

public enum PointerButton
{
    Primary,
    Secondary,
}
