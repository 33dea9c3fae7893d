using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// The bones of a creature model and its renderers, so animation and effects need no name lookups. Every
/// bone rests at identity rotation and unit scale, with its pivot where it turns (feet, hips, neck, hinge,
/// shoulder); a part a family lacks is null or an empty list.
/// </summary>
public sealed class CreatureRig : Component
{
    public CreatureKind Kind { get; internal set; } = null!;

    /// <summary>Pivot at the feet, for bob, squash and lean.</summary>
    public Transform Root { get; internal set; } = null!;

    /// <summary>The torso (a plant's pot); carries the head and, except legs, everything else.</summary>
    public Transform Body { get; internal set; } = null!;

    public Transform Head { get; internal set; } = null!;

    /// <summary>Lower jaw or mouth, hinged at its back; none on a young spider.</summary>
    public Transform? Jaw { get; internal set; }

    public Transform? Tail { get; internal set; }

    /// <summary>A plant's stem, pivot at the soil; it carries the head and leaves.</summary>
    public Transform? Stem { get; internal set; }

    /// <summary>In stepping order: even-indexed legs swing together, odd-indexed ones in the other phase.</summary>
    public IReadOnlyList<Transform> Legs { get; internal set; } = Array.Empty<Transform>();

    /// <summary>Left, right, then the second pair; a wing flaps about its local Z.</summary>
    public IReadOnlyList<Transform> Wings { get; internal set; } = Array.Empty<Transform>();

    /// <summary>Left, right, then the second pair; a leaf waves about its local Z.</summary>
    public IReadOnlyList<Transform> Leaves { get; internal set; } = Array.Empty<Transform>();

    /// <summary>Every renderer of the model.</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; internal set; } = Array.Empty<MeshRenderer>();

    /// <summary>
    /// The model's one material: its base map, tint and emission reach every part's own material, so hit
    /// flashes, death darkening and the enemy look go through it.
    /// </summary>
    public SkinnedMeshRenderer Skin { get; internal set; } = null!;

    /// <summary>The torso's renderer, the one that casts the blob shadow.</summary>
    public MeshRenderer MainRenderer { get; internal set; } = null!;

    /// <summary>Lays an enemy pattern (such as <see cref="EnemyTexture.Pattern"/>) over every part, from the next frame's end on.</summary>
    public void ApplyEnemyLook(Texture pattern) => Skin.Material.SetTexture(Material.BaseMap, pattern);
}
