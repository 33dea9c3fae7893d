using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Scenes;

/// <summary>The merge board: the slots in store order, the creature catalogue and the board manager.</summary>
public static class BoardSceneBuilder
{
    const float TileWidth = 1.45f;
    const float TileHeight = 0.12f;

    static readonly ParticleSettings mergeBurst = new()
    {
        Count = 28,
        MinSpeed = 2f,
        MaxSpeed = 4.5f,
        Lifetime = 0.7f,
        StartSize = 0.24f,
        EndSize = 0.03f,
        Colors = new ColorGradient(Color.FromBytes(255, 236, 140), Color.FromBytes(255, 255, 255, 0)),
        Gravity = 5f,
        Drag = 1.5f,
        Spread = ParticleSpread.Hemisphere,
        Shape = ParticleShape.Sphere,
    };

    /// <summary>The board's pieces that others use: its managers and the tile material every slot starts from.</summary>
    public readonly record struct Built(SlotManager Slots, ItemManager Catalogue, Material SlotMaterial);

    public static Built Build()
    {
        var content = GameContent.Creatures;
        var board = SceneObject.Create("Board");
        var tileMaterial = new Material("Slot Tile", Palette.SlotTile);
        for (var i = 0; i < BoardLayout.SlotCount; i++)
            BuildSlot(i, board.Transform, tileMaterial);

        var items = SceneObject.Create("Items");
        var itemManager = SceneObject.Create("ItemManager").AddComponent<ItemManager>(catalogue =>
        {
            CreatureTemplates.Fill(catalogue, content);
            catalogue.ItemParent = items.Transform;
        });
        var slots = SceneObject.Create("SlotManager").AddComponent<SlotManager>(manager =>
            manager._mergePFX = new Template("Merge Burst", root => root.AddComponent<ParticleEffect>(e => e.Settings = mergeBurst)));
        return new Built(slots, itemManager, tileMaterial);
    }

    // The slot stands on the tile's top face, where its creature's feet go; the tile is a child so that
    // the slot's own scale stays free for showing and hiding.
    static void BuildSlot(int index, Transform board, Material tileMaterial)
    {
        var slot = SceneObject.Create("Slot " + index, board);
        slot.Layer = GameLayers.Slots;
        slot.Transform.Position = BoardLayout.SlotPosition(index) + new Vector3(0f, TileHeight, 0f);
        var tile = SceneObject.Create("Tile", slot.Transform);
        tile.Transform.LocalPosition = new Vector3(0f, -TileHeight / 2f, 0f);
        tile.Transform.LocalScale = new Vector3(TileWidth, TileHeight, TileWidth);
        var renderer = tile.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.RoundedBox;
            r.SharedMaterial = tileMaterial;
        });
        slot.AddComponent<BoxCollider>(c =>
        {
            c.Center = tile.Transform.LocalPosition;
            c.Size = tile.Transform.LocalScale;
        });
        slot.AddComponent<ItemSlot>(s => s.slotMeshRenderer = renderer);
    }
}
