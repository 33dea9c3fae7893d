using EngineMesh = Brewlings.Engine.Rendering.Mesh;
using EngineTexture = Brewlings.Engine.Rendering.Texture;

namespace Brewlings.Desktop.Rendering;

/// <summary>Where gathered instances go: the batch of a mesh drawn with a texture in a pass, and the id a texture is drawn with.</summary>
interface IBatchSink
{
    DrawBatch Batch(EngineMesh mesh, uint textureId, RenderPass pass);

    uint TextureId(EngineTexture texture);
}
