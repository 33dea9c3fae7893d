using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;
using Brewlings.Game.Localization;
using Brewlings.Game.Presentation;
using Brewlings.Game.UI;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The cauldron beside the board with its spawn points, particles and feedbacks, the level's creature for it
/// to reveal, and its controls, portrait first: the ingredient buttons in a row above a big brew button at
/// the bottom, a close button in the corner, and the revealed creature's name where the buttons were.
/// </summary>
public static class CauldronSceneBuilder
{
    // Above the HUD and the result screens, below the white overlay.
    const int CauldronSortOrder = 20;
    /// <summary>
    /// The row holds four tiles, so it comes to 4 × 210 + 3 × 36 = 948 units and fits the 1000-unit
    /// width of the controls' block. A fifth tile would need 1194.
    /// </summary>
    const float TileSize = 210f;
    const float TileSpacing = 36f;

    /// <summary>
    /// The revealed creature rises to about the rim's height above its slot, and glides down onto it once the
    /// cauldron lets it go; its rise ends 0.3 below the spawn point.
    /// </summary>
    const float RiseAboveSlot = 1f;
    const float RiseBelowSpawnPoint = 0.3f;

    static readonly Vector3 ingredientSpawnOffset = new(0f, 2.3f, -0.9f);
    static readonly Color tileColor = Color.FromBytes(124, 92, 178);

    /// <summary>
    /// Shared by every scene load, as these colours do not depend on the creature; Boiling and
    /// Splash are methods because theirs do. PlayOnAwake is off since the brewing feedback holds
    /// the effect, and DestroyWhenDone is off so that this reference outlives a burst.
    /// </summary>
    static readonly ParticleSettings sparks = new()
    {
        Count = 36,
        MinSpeed = 2.5f,
        MaxSpeed = 5f,
        Lifetime = 0.7f,
        StartSize = 0.13f,
        EndSize = 0.02f,
        Colors = new ColorGradient(Color.FromBytes(255, 240, 170), Color.FromBytes(255, 150, 60, 0)),
        Gravity = 2f,
        Drag = 2f,
        Spread = ParticleSpread.Hemisphere,
        PlayOnAwake = false,
        DestroyWhenDone = false,
    };

    static readonly ParticleSettings stars = new()
    {
        Count = 48,
        MinSpeed = 3f,
        MaxSpeed = 6.5f,
        Lifetime = 1.1f,
        StartSize = 0.13f,
        EndSize = 0f,
        Colors = new ColorGradient(Color.FromBytes(255, 248, 170), Color.FromBytes(255, 180, 40, 0)),
        Gravity = 4f,
        Drag = 1.2f,
        Spread = ParticleSpread.Sphere,
        Shape = ParticleShape.Sphere,
        PlayOnAwake = false,
        DestroyWhenDone = false,
    };

    /// <summary>The cauldron's manager and the controls a person presses while it is open.</summary>
    public readonly record struct Built(CauldronManager Manager, IReadOnlyList<IngredientButton> Ingredients, BrewButton Brew, Button Close);

    /// <summary>Builds the cauldron for the level the store names, revealing into <paramref name="cauldronSlot"/>.</summary>
    public static Built Build(Scene scene, ItemSlot cauldronSlot)
    {
        var levels = GameContent.Levels;
        var creature = levels[LevelManager.TemplateIndexToLoad(levels.Count)].Cauldron;
        var glow = GameContent.Creatures.Find(creature.Id)!.Glow;

        var root = scene.Create("Cauldron");
        root.Transform.Position = BoardLayout.CauldronPosition;
        // Faces the play camera, so the fire and the legs read from the front.
        var model = SceneObject.Create("Cauldron Model", root.Transform);
        var (pot, liquid) = CauldronModel.Build(model.Transform, glow);

        var spawnPoint = SceneObject.Create("Unit Spawn Point", root.Transform);
        spawnPoint.Transform.Position = new Vector3(root.Transform.Position.X, cauldronSlot.Transform.Position.Y + RiseAboveSlot + RiseBelowSpawnPoint, root.Transform.Position.Z);
        var ingredientPoint = SceneObject.Create("Ingredient Spawn Point", root.Transform);
        ingredientPoint.Transform.LocalPosition = ingredientSpawnOffset;

        var boiling = Effect("Boiling Bubbles", root.Transform, CauldronModel.LiquidHeight, Boiling(glow));
        var splash = Effect("Splash", root.Transform, CauldronModel.LiquidHeight, Splash(glow));
        liquid.Boiling = boiling;
        var brewSparks = Effect("Brew Sparks", root.Transform, CauldronModel.LiquidHeight, sparks);
        var revealStars = Effect("Reveal Stars", root.Transform, CauldronModel.LiquidHeight + 0.6f, stars);

        var controls = BuildControls(scene);
        var brewing = SceneObject.Create("Brewing Feedbacks", root.Transform).AddComponent<FeedbackPlayer>();
        brewing.Feedbacks.Add(new WaitingParticlesFeedback { Effect = brewSparks });
        brewing.Feedbacks.Add(new CameraShakeFeedback { Duration = 0.4f, Amplitude = 0.06f });
        brewing.Feedbacks.Add(new SoundFeedback { Cue = "brew_whoosh" });
        brewing.Feedbacks.Add(new SoundFeedback { Cue = "cauldron_boil" });
        brewing.Feedbacks.Add(new PunchScaleFeedback { Target = liquid.Transform, Punch = new Vector3(0.3f, 2f, 0.3f), Duration = 0.5f, Vibrato = 6 });

        var finished = SceneObject.Create("Finished Brewing Feedbacks", root.Transform).AddComponent<FeedbackPlayer>();
        finished.Feedbacks.Add(new WaitingParticlesFeedback { Effect = revealStars });
        finished.Feedbacks.Add(new WhiteFlashFeedback { Speed = FlashSpeed.Fast });
        finished.Feedbacks.Add(new CameraShakeFeedback { Duration = 0.25f, Amplitude = 0.05f });
        finished.Feedbacks.Add(new SoundFeedback { Cue = "reveal_fanfare" });
        finished.Feedbacks.Add(new PunchScaleFeedback { Target = controls.Reveal.Transform, Punch = new Vector3(0.15f), Duration = 0.4f, Vibrato = 5 });

        var manager = scene.Create("CauldronManager").AddComponent<CauldronManager>(m =>
        {
            m.UnitToSpawnId = creature.Id;
            m.UnitNameToDisplay = creature.Name;
            m.CauldronUI = controls.UI;
            m.InitialUI = controls.Initial;
            m.RevealUI = controls.Reveal;
            m.UnitNameText = controls.Name;
            m._unitSpawnPoint = spawnPoint.Transform;
            m._IngredientSpawnPoint = ingredientPoint.Transform;
            m._cauldronSlot = cauldronSlot;
            m.Ingredients = IngredientTemplates.All;
            m.cauldronMeshRenderer = pot;
            m.cauldronTransform = model.Transform;
            m.cauldronBoilingPFX = boiling;
            m.splashPFX = splash;
            m._brewingFeedbacks = brewing;
            m._finishedBrewingFeedbacks = finished;
        });
        return new Built(manager, controls.Ingredients, controls.Brew, controls.Close);
    }

    /// <summary>The HUD's round control that opens the cauldron, in the top-right corner across from the reset control.</summary>
    public static Button BuildOpenButton(Transform hud)
    {
        var rect = ScreenWidgets.Rect("Cauldron Button", hud, new Vector2(1f, 1f), new Vector2(150f, 150f), new Vector2(-30f, -30f));
        ScreenWidgets.Pill(rect, takesTouches: true);
        var button = rect.SceneObject.AddComponent<Button>();
        Icon(rect.Transform, CauldronSprites.Cauldron, 18f, new Vector2(0f, 12f));
        // A little left of the button's centre, so the widest caption stays inside the window's edge.
        ScreenWidgets.Text("Caption", rect.Transform, new Vector2(230f, UITheme.SmallText * 1.2f), new Vector2(-10f, -110f), TextKeys.BrewOpen, UITheme.SmallText, UITheme.Text);
        rect.SceneObject.AddComponent<CauldronOpenButton>(c => c._button = button);
        return button;
    }

    /// <summary>
    /// Places the effect straight above the parent's origin, at a height in the parent's local
    /// space. The settings must be assigned before Prepare, which makes room for the burst they
    /// describe.
    /// </summary>
    static ParticleEffect Effect(string name, Transform parent, float height, ParticleSettings settings)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var effect = obj.AddComponent<ParticleEffect>(e => e.Settings = settings);
        // Room for the first burst now, so playing it later allocates nothing.
        effect.Prepare();
        return effect;
    }

    /// <summary>
    /// Built per call because the colours come from the glow, starting halfway to white. The 70
    /// bubbles spread over 1.8 seconds come to about 39 a second, and the last is gone some 0.9
    /// seconds after that. The negative gravity makes them climb.
    /// </summary>
    static ParticleSettings Boiling(Color glow) => new()
    {
        Count = 70,
        EmitSeconds = 1.8f,
        SpawnRadius = 0.55f,
        MinSpeed = 0.8f,
        MaxSpeed = 2f,
        Lifetime = 0.9f,
        StartSize = 0.17f,
        EndSize = 0f,
        // They shrink away rather than fade, so they stay bright over the dark pot.
        Colors = new ColorGradient(Color.Lerp(glow, Color.White, 0.5f), glow.WithAlpha(0.7f)),
        Gravity = -0.5f,
        Drag = 1f,
        Spread = ParticleSpread.Cone,
        ConeAngle = 20f,
        Shape = ParticleShape.Sphere,
        PlayOnAwake = false,
        DestroyWhenDone = false,
    };

    /// <summary>
    /// The drops fly up and fall back: leaving drag aside, one launched straight up at 4.5 turns
    /// after 4.5 / 10 = 0.45 seconds, within its lifetime of 0.6. With a gravity under 7.5 the
    /// fastest would vanish while still rising.
    /// </summary>
    static ParticleSettings Splash(Color glow) => new()
    {
        Count = 26,
        SpawnRadius = 0.2f,
        MinSpeed = 2.5f,
        MaxSpeed = 4.5f,
        Lifetime = 0.6f,
        StartSize = 0.15f,
        EndSize = 0f,
        Colors = new ColorGradient(Color.Lerp(glow, Color.White, 0.3f), Color.Lerp(glow, Color.White, 0.6f).WithAlpha(0.5f)),
        Gravity = 10f,
        Drag = 0.5f,
        Spread = ParticleSpread.Cone,
        ConeAngle = 40f,
        Shape = ParticleShape.Sphere,
        PlayOnAwake = false,
        DestroyWhenDone = false,
    };

    readonly record struct Controls(SceneObject UI, SceneObject Initial, SceneObject Reveal, TextLabel Name, IReadOnlyList<IngredientButton> Ingredients, BrewButton Brew, Button Close);

    /// <summary>Everything the open cauldron shows, switched off until it opens.</summary>
    static Controls BuildControls(Scene scene)
    {
        var canvas = scene.Create("Cauldron Canvas");
        canvas.AddComponent<Canvas>(c => c.SortOrder = CauldronSortOrder);
        var ui = SceneObject.Create("Cauldron UI", canvas.Transform);
        ui.AddComponent<RectTransform>(r => r.Stretch());
        ui.AddComponent<iPhoneXCompliance>();

        var close = ScreenWidgets.Rect("Close Button", ui.Transform, new Vector2(1f, 1f), new Vector2(128f, 128f), new Vector2(-36f, -36f));
        close.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = UITheme.Pill;
            i.Roundness = 1f;
        });
        var closeButton = close.SceneObject.AddComponent<Button>();
        ScreenWidgets.Label("Cross", close.Transform, new Vector2(128f, 128f), Vector2.Zero, "×", 96f, Color.White);
        closeButton.OnClick.AddPersistentListener(() => CauldronManager.Instance.CloseCauldron());

        // Below the cauldron in a tall window, beside it in a wide one, at full size in both: the portrait
        // canvas is only as tall as a wide window, and the hint must stay 12 pixels tall in the lowest.
        var initial = SceneObject.Create("Initial UI", ui.Transform);
        initial.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(1000f, 720f));
        initial.AddComponent<OrientedPlacement>(p =>
        {
            p.Tall = new OrientedPlacement.Placement(new Vector2(0.5f, 0f), new Vector2(0f, 80f));
            p.Wide = new OrientedPlacement.Placement(new Vector2(1f, 0.5f), new Vector2(-30f, -60f));
        });
        var hint = ScreenWidgets.Rect("Hint", initial.Transform, new Vector2(0.5f, 0f), new Vector2(1000f, 90f), new Vector2(0f, 560f));
        hint.Pivot = new Vector2(0.5f, 0f);
        var hintText = hint.SceneObject.AddComponent<TextLabel>(t =>
        {
            t.FontSize = UITheme.SmallText;
            t.Color = UITheme.Text;
            t.OutlineColor = UITheme.Outline;
        });
        LocalizedText.Show(hintText, TextKeys.CauldronHint);
        var ingredients = BuildIngredientRow(initial.Transform);
        var brew = BuildBrewButton(initial.Transform);

        var reveal = SceneObject.Create("Reveal UI", ui.Transform);
        // Where the ingredient buttons were in a tall window, at the bottom in a wide one: the creature rises above.
        reveal.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(900f, 300f));
        reveal.AddComponent<OrientedPlacement>(p =>
        {
            p.Tall = new OrientedPlacement.Placement(new Vector2(0.5f, 0f), new Vector2(0f, 380f));
            p.Wide = new OrientedPlacement.Placement(new Vector2(0.5f, 0f), new Vector2(0f, 30f));
        });
        var pill = ScreenWidgets.Shape("Panel", reveal.Transform, new Vector2(860f, 260f), Vector2.Zero, UITheme.Pill, 0.5f);
        pill.RaycastTarget = false;
        ScreenWidgets.Text("Title", reveal.Transform, new Vector2(860f, 80f), new Vector2(0f, 70f), TextKeys.NewCreature, 64f, UITheme.Gold);
        var name = ScreenWidgets.Label("Unit Name", reveal.Transform, new Vector2(860f, 130f), new Vector2(0f, -40f), "", 80f, Color.White);
        reveal.SetActive(false);

        ui.SetActive(false);
        return new Controls(ui, initial, reveal, name, ingredients, brew, closeButton);
    }

    static IngredientButton[] BuildIngredientRow(Transform initial)
    {
        var row = ScreenWidgets.Rect("Ingredients", initial, new Vector2(0.5f, 0f), new Vector2(0f, TileSize), new Vector2(0f, 300f));
        row.Pivot = new Vector2(0.5f, 0f);
        row.SceneObject.AddComponent<HorizontalLayout>(l => l.Spacing = TileSpacing);
        CauldronSprites.Layer[][] icons = [CauldronSprites.Mushroom, CauldronSprites.Crystal, CauldronSprites.Feather, CauldronSprites.Eye];
        string[] names = ["Mushroom Button", "Crystal Button", "Feather Button", "Eye Button"];
        var buttons = new IngredientButton[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var tile = ScreenWidgets.Centred(names[i], row.Transform, new Vector2(0.5f, 0.5f), new Vector2(TileSize, TileSize), Vector2.Zero);
            tile.SceneObject.AddComponent<Image>(img =>
            {
                img.Sprite = CauldronSprites.Tile;
                img.Color = tileColor;
            });
            tile.SceneObject.AddComponent<Button>();
            Icon(tile.Transform, icons[i], 40f, Vector2.Zero);
            var index = i;
            buttons[i] = tile.SceneObject.AddComponent<IngredientButton>(b =>
            {
                b.IngredientIndex = index;
                b._selectedButtonSprite = CauldronSprites.SelectedTile;
            });
        }
        return buttons;
    }

    static BrewButton BuildBrewButton(Transform initial)
    {
        var parts = ScreenWidgets.RaisedButton("Brew Button", initial, new Vector2(0.5f, 0f), new Vector2(560f, 210f), new Vector2(0f, 30f),
            UITheme.Brew, TextKeys.Brew, UITheme.ActionText);
        return parts.Rect.SceneObject.AddComponent<BrewButton>(b =>
        {
            b._button = parts.Button;
            b._caption = parts.Caption;
        });
    }

    /// <summary>The layers of an icon stacked over the whole of <paramref name="parent"/>, inset by <paramref name="inset"/>.</summary>
    static void Icon(Transform parent, CauldronSprites.Layer[] layers, float inset, Vector2 offset)
    {
        // Layers are created in array order, back to front, so an icon's base shape has to come
        // first and its details last. An empty array adds nothing.
        foreach (var layer in layers)
        {
            var obj = SceneObject.Create("Icon", parent);
            obj.AddComponent<RectTransform>(r =>
            {
                r.Stretch(inset);
                r.AnchoredPosition = offset;
            });
            obj.AddComponent<Image>(img =>
            {
                img.Sprite = layer.Sprite;
                img.Color = layer.Color;
                img.RaycastTarget = false;
            });
        }
    }
}
