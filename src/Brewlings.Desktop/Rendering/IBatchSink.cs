using EngineMesh = Brewlings.Engine.Rendering.Mesh;
using EngineTexture = Brewlings.Engine.Rendering.Texture;

namespace Brewlings.Desktop.Rendering;

/// <summary>Where gathered instances go: the batch of a mesh drawn with a texture in a pass, and the id a texture is drawn with.</summary>
interface IBatchSink
{
    DrawBatch Batch(EngineMesh mesh, uint textureId, RenderPass pass);

    uint TextureId(EngineTexture texture);

    /// <summary>
    /// Counts a renderer of <paramref name="mesh"/>, in view or not, in (+1) or out (-1) as renderers come,
    /// go and change meshes, so that the mesh is ready before it is first drawn and its batches have room
    /// for all of them before a crowd comes into view at once.
    /// </summary>
    void Users(EngineMesh mesh, int change);
}
