namespace Brewlings.Desktop.Rendering;

/// <summary>
/// Cuts away what the lit shader draws below the ground's height (see <see cref="LitShader.ClipBelow"/>):
/// the ground hides it when both are in one depth buffer, but the ground is drawn apart from the rest.
/// </summary>
static unsafe class GroundClip
{
    const uint ClipDistance0 = 0x3000;

    static readonly delegate* unmanaged<uint, void> glEnable = (delegate* unmanaged<uint, void>)GlEntryPoint.Find("glad_glEnable");
    static readonly delegate* unmanaged<uint, void> glDisable = (delegate* unmanaged<uint, void>)GlEntryPoint.Find("glad_glDisable");

    /// <summary>Whether the driver's entry points were found; without them the ground cannot be drawn apart.</summary>
    public static bool Available => glEnable != null && glDisable != null;

    public static void Enable() => glEnable(ClipDistance0);

    public static void Disable() => glDisable(ClipDistance0);

    /// <summary>
    /// Cuts what is drawn at the edges of the view, as the shader gives them: the ground on the window reaches
    /// far past them, and llvmpipe crashed filling such triangles on a window the window system had just
    /// made smaller than the view.
    /// </summary>
    public static void EnableWindowEdges()
    {
        for (var i = 1u; i <= 4; i++)
            glEnable(ClipDistance0 + i);
    }

    public static void DisableWindowEdges()
    {
        for (var i = 1u; i <= 4; i++)
            glDisable(ClipDistance0 + i);
    }
}
