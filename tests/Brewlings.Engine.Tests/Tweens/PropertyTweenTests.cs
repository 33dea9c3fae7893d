/*
 * Tweens a material colour, a canvas group's alpha and a plain local value, and checks where each
 * ends after a number of steps. Step, from the fixture, moves the tweens on, and Tweening.Complete
 * finds them by target and jumps them to their end value.
 */
using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.Tweens;

[Collection(LogCollection.Name)]
public sealed class PropertyTweenTests : TweenFixture
{
    [Fact]
    public void A_material_colour_tween_moves_only_its_property_and_a_second_flash_completes_the_first()
    {
        var resting = new Color(0.1f, 0.2f, 0.3f);
        var material = new Material("skin", Color.Gray);
        material.SetColor(Material.EmissionColor, resting);
        void Flash()
        {
            // Ends a running flash first, so that the colour read next is the resting one. Without
            // it, a second flash would read a half-faded colour and the material would settle
            // there instead of at (0.1, 0.2, 0.3).
            Tweening.Complete(material, false);
            var before = material.GetColor(Material.EmissionColor);
            material.SetColor(Material.EmissionColor, Color.White);
            material.TweenColor(before, Material.EmissionColor, 0.25f);
        }

        Flash();
        Step(5);
        Assert.NotEqual(resting, material.GetColor(Material.EmissionColor));
        Flash();
        Step(15);

        Assert.Equal(resting, material.GetColor(Material.EmissionColor));
        Assert.Equal(Color.Gray, material.Color);
    }

    [Fact]
    public void A_canvas_group_fades_to_its_alpha()
    {
        var group = SceneObject.Create("panel").AddComponent<CanvasGroup>();

        var fade = group.TweenAlpha(0f, 0.3f);
        Step(9);
        Assert.True(group.Alpha is > 0f and < 1f);
        Step(9);

        Assert.Equal(0f, group.Alpha);
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void A_tween_of_any_value_is_found_by_the_target_it_was_given()
    {
        var owner = new object();
        var position = Vector2.Zero;
        // The getter and setter only touch a local variable, so the last argument is all that ties
        // this tween to owner.
        var tween = Tweening.To(() => position, p => position = p, new Vector2(100f, 50f), 1f, owner);
        Step(5);

        Tweening.Complete(owner, false);

        Assert.Equal(new Vector2(100f, 50f), position);
        Assert.False(tween.IsActive);
    }
}
