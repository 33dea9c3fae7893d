using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Scenes;

/// <summary>The merge board: the slots in store order (the cauldron's last), the creature catalogue and the board manager.</summary>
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

    // The chain-coloured sparks of a merge; the colours are the new creature's.
    static readonly ParticleSettings mergeSparks = new()
    {
        Count = 36,
        MinSpeed = 3.5f,
        MaxSpeed = 7f,
        Lifetime = 0.8f,
        StartSize = 0.3f,
        EndSize = 0.05f,
        Gravity = 6f,
        Drag = 1.8f,
        Spread = ParticleSpread.Hemisphere,
        Shape = ParticleShape.Sphere,
    };

    /// <summary>The board's pieces that others use: its managers, the tile material every slot starts from, and the cauldron's slot.</summary>
    public readonly record struct Built(SlotManager Slots, ItemManager Catalogue, Material SlotMaterial, ItemSlot CauldronSlot);

    public static Built Build(Scene scene)
    {
        var content = GameContent.Creatures;
        var board = scene.Create("Board");
        var tileMaterial = new Material("Slot Tile", Palette.SlotTile);
        for (var i = 0; i < BoardLayout.SlotCount; i++)
            BuildSlot("Slot " + i, BoardLayout.SlotPosition(i), board.Transform, tileMaterial, Primitives.RoundedBox);
        // Round, so it reads as the cauldron's own and not one more square of the board.
        var cauldronSlot = BuildSlot("Cauldron Slot", BoardLayout.CauldronSlotPosition, board.Transform, tileMaterial, Primitives.Cylinder);
        cauldronSlot.AcceptsMoves = false;

        var items = scene.Create("Items");
        var itemManager = scene.Create("ItemManager").AddComponent<ItemManager>(catalogue =>
        {
            CreatureTemplates.Fill(catalogue, content);
            catalogue.ItemParent = items.Transform;
        });
        var slots = scene.Create("SlotManager").AddComponent<SlotManager>(manager =>
            manager._mergePFX = new Template("Merge Burst", root => root.AddComponent<ParticleEffect>(e => e.Settings = mergeBurst)));
        SceneObject.Create("Merge Celebration").AddComponent<MergeCelebration>(m =>
        {
            m.burst = MergeBurstTemplate.Create();
            m.sparks = mergeSparks;
        });
        return new Built(slots, itemManager, tileMaterial, cauldronSlot);
    }

    // The slot stands on the tile's top face, where its creature's feet go; the tile is a child so that
    // the slot's own scale stays free for showing and hiding.
    static ItemSlot BuildSlot(string name, Vector3 position, Transform board, Material tileMaterial, Mesh tileMesh)
    {
        var slot = SceneObject.Create(name, board);
        slot.Layer = GameLayers.Slots;
        slot.Transform.Position = position + new Vector3(0f, TileHeight, 0f);
        var tile = SceneObject.Create("Tile", slot.Transform);
        tile.Transform.LocalPosition = new Vector3(0f, -TileHeight / 2f, 0f);
        tile.Transform.LocalScale = new Vector3(TileWidth, TileHeight, TileWidth);
        var renderer = tile.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = tileMesh;
            r.SharedMaterial = tileMaterial;
        });
        slot.AddComponent<BoxCollider>(c =>
        {
            c.Center = tile.Transform.LocalPosition;
            c.Size = tile.Transform.LocalScale;
        });
        return slot.AddComponent<ItemSlot>(s => s.slotMeshRenderer = renderer);
    }
}
