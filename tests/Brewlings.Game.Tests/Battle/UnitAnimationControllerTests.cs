using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class UnitAnimationControllerTests : GameHarness
{
    /// <summary>
    /// Static, so the content folder is read once and the tests share the result.
    /// </summary>
    static readonly CreatureCatalogueData Catalogue = CreatureCatalogueLoader.LoadFromContentFolder();

    /// <summary>
    /// The kind names the object and is also the catalogue key, so it must exist there. The
    /// animations are attached to the finished model and chosen by the creature's family.
    /// </summary>
    static SceneObject Model(string kind = "Wolf Pup")
    {
        var model = CreatureModelBuilder.Build(SceneObject.Create(kind).Transform, Catalogue.Find(kind)!);
        CreatureAnimations.Attach(model, Catalogue.Find(kind)!.Family);
        return model;
    }

    static Material Skin(SceneObject model) => model.GetComponent<SkinnedMeshRenderer>()!.Material;

    [Fact]
    public void A_second_hit_during_a_flash_flashes_white_again_and_returns_to_the_unflashed_colour()
    {
        var model = Model();
        var controller = model.GetComponent<UnitAnimationController>()!;
        var skin = Skin(model);
        Assert.True(skin.EmissionOn);
        // The model's own glow, not black, is what a flash must return to.
        var unflashed = skin.GetColor(Material.EmissionColor);

        controller.PlayDamageEmissionEffect();
        // A tenth of a second in, the first flash is still fading. The second must go white at
        // once, and must not take the half-faded colour as the one to return to.
        Step(6);
        controller.PlayDamageEmissionEffect();
        Assert.Equal(Color.White, skin.GetColor(Material.EmissionColor));

        Step(20);
        Assert.Equal(unflashed, skin.GetColor(Material.EmissionColor));
    }

    [Fact]
    public void The_dead_keep_their_look_then_glow_dark_red_and_are_gone_from_one_and_three_quarter_seconds()
    {
        var model = Model();
        var unflashed = Skin(model).GetColor(Material.EmissionColor);

        model.GetComponent<UnitAnimationController>()!.PlayDeadAnimation();
        Step(42);
        Assert.Equal(CreatureAnimations.DeathState, model.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(Vector3.One, model.Transform.LocalScale);
        Assert.Equal(unflashed, Skin(model).GetColor(Material.EmissionColor));

        Step(60);
        Assert.True(model.Transform.LocalScale.X > 0f, "still shrinking before 1.75 s");

        Step(4);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), Skin(model).GetColor(Material.EmissionColor));
        Step(30);
        Assert.Equal(Vector3.Zero, model.Transform.LocalScale);
    }
}
