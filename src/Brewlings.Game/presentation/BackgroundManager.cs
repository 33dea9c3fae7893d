using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Storage;
using Brewlings.Game.Core;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Dresses the scene with a background preset: sky and fog, the environment model, the slots' colour and
/// the light. Each won level moves the stored choice on to the next preset, which the next scene shows;
/// B shows the next one at once.
/// </summary>
public sealed class BackgroundManager : Singleton<BackgroundManager>
{
    public const string backgroundIndexKey = "CurrentBackgroundIndex";

    internal int currentBackgroundIndex;

    public BackgroundPreset[] backgroundPresets = [];
    public BackgroundPreset? defaultBackgroundPreset;

    internal Color defaultLightColor;
    internal Color defaultAmbientColor;

    public Material? SlotMaterial;
    internal SceneObject? environmentGameObject;
    public SceneObject? DirLightObject;

    // Each environment made so far, kept switched off while another shows, so that coming back to a
    // background makes nothing anew.
    readonly Dictionary<Template, SceneObject> madeEnvironments = new();

    /// <summary>Raised whenever a slot colour has been applied; every slot takes it as its own.</summary>
    public static event Action<Color>? OnSlotColorUpdated;

    /// <summary>Raised once a preset has been applied, for what dresses itself to suit it (the level's props).</summary>
    public static event Action<BackgroundPreset>? OnBackgroundChanged;

    /// <summary>The preset on show, none before the first is applied.</summary>
    public BackgroundPreset? Current { get; private set; }

    /// <summary>The stored index as last read or written; it may lie outside the presets, which then show the default one.</summary>
    public int CurrentBackgroundIndex => currentBackgroundIndex;

    /// <summary>The environment model now in the scene.</summary>
    public SceneObject? Environment => Exists(environmentGameObject) ? environmentGameObject : null;

    /// <summary>Tells every slot the slot colour that has just been applied.</summary>
    internal static void RaiseSlotColorUpdated(Color color) => OnSlotColorUpdated?.Invoke(color);

    public BackgroundPreset? GetBackgroundPreset()
    {
        currentBackgroundIndex = Prefs.Current.GetInt(backgroundIndexKey);
        return currentBackgroundIndex >= 0 && currentBackgroundIndex < backgroundPresets.Length
            ? backgroundPresets[currentBackgroundIndex]
            : defaultBackgroundPreset;
    }

    public void ChangeBackground(BackgroundPreset? _backgroundPreset)
    {
        if (_backgroundPreset is null)
            return;
        ChangeSkyColor(_backgroundPreset.skyColor);
        if (Exists(environmentGameObject))
            environmentGameObject.SetActive(false);
        environmentGameObject = _backgroundPreset.BackgroundEnvironment is { } environment ? ShowEnvironment(environment) : null;
        ChangeSlotColor(_backgroundPreset);
        ChangeDirectionalLight(_backgroundPreset);
        RenderSettings.RimColor = _backgroundPreset.RimColor;
        RenderSettings.RimStrength = _backgroundPreset.RimStrength;
        Current = _backgroundPreset;
        OnBackgroundChanged?.Invoke(_backgroundPreset);
    }

    SceneObject ShowEnvironment(Template environment)
    {
        if (madeEnvironments.TryGetValue(environment, out var made) && Exists(made))
        {
            made.SetActive(true);
            return made;
        }
        made = Instantiate(environment, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        madeEnvironments[environment] = made;
        return made;
    }

    public void ChangeSkyColor(Color color)
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        camera.ClearColor = color;
        RenderSettings.FogColor = color;
    }

    public void ChangeSlotColor(BackgroundPreset? _backgroundPreset)
    {
        if (_backgroundPreset is null)
            return;
        SlotMaterial?.SetColor(Material.BaseColor, _backgroundPreset.slotDefaultColor);
        RaiseSlotColorUpdated(_backgroundPreset.slotDefaultColor);
    }

    /// <summary>Puts the scene's own light back, then the preset's where it asks for one.</summary>
    public void ChangeDirectionalLight(BackgroundPreset backgroundPreset)
    {
        RenderSettings.AmbientColor = backgroundPreset.UseCustomAmbientColor ? backgroundPreset.CustomAmbientColor : defaultAmbientColor;
        var light = Exists(DirLightObject) ? DirLightObject.GetComponent<Light>() : null;
        if (light is null)
            return;
        light.Color = defaultLightColor;
        if (backgroundPreset.UseCustomDirectionalLightColor)
            light.Color = backgroundPreset.CustomDirectionalLightColor;
    }

    public void IncrementBackgroundIndex()
    {
        currentBackgroundIndex++;
        if (currentBackgroundIndex > backgroundPresets.Length - 1)
            currentBackgroundIndex = 0;
        Prefs.Current.SetInt(backgroundIndexKey, currentBackgroundIndex);
    }

    // The scene's own light and ambient are remembered before the first preset changes them.
    protected override void Awake()
    {
        defaultAmbientColor = RenderSettings.AmbientColor;
        if (Exists(DirLightObject) && DirLightObject.GetComponent<Light>() is { } light)
            defaultLightColor = light.Color;
        ChangeBackground(GetBackgroundPreset());
    }

    protected override void OnEnable() => GameManager.OnLevelComplete += IncrementBackgroundIndex;

    protected override void OnDisable()
    {
        GameManager.OnLevelComplete -= IncrementBackgroundIndex;
        ChangeSlotColor(defaultBackgroundPreset);
    }

    protected override void Update()
    {
        if (!GameInput.GetKeyDown(Key.B))
            return;
        IncrementBackgroundIndex();
        ChangeBackground(GetBackgroundPreset());
    }
}
