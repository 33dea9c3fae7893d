namespace Brewlings.Desktop.Rendering;

/// <summary>Draw order of the 3D pass: solid geometry, then the blob shadows on the ground, then everything see-through.</summary>
enum RenderPass
{
    Opaque,
    Shadow,
    Transparent,
}
