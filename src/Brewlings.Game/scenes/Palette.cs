/*
 * Keeps fixed colours in two notations: FromBytes takes channels from 0 to 255, while the plain
 * constructor takes fractions of one.
 */
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.Scenes;

/// <summary>The colours the scenes share.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromBytes(150, 206, 240);
    public static readonly Color Sunlight = new(1f, 0.97f, 0.9f);
    public static readonly Color Ambient = new(0.55f, 0.58f, 0.65f);
    public static readonly Color SlotTile = Color.FromBytes(236, 231, 214);
    public static readonly Color TextDark = Color.FromBytes(52, 46, 70);
}
