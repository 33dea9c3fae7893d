using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Presentation;

/// <summary>One background: the sky (clear colour and fog), the environment model around the board, the slots' colour and its own light.</summary>
public sealed class BackgroundPreset
{
    public string Name = "";
    public Color skyColor;
    public Template? BackgroundEnvironment;
    public Color slotDefaultColor = Color.White;
    public bool UseCustomDirectionalLightColor;
    public Color CustomDirectionalLightColor = Color.White;

    /// <summary>A night needs a darker ambient as well as a darker light to look dark.</summary>
    public bool UseCustomAmbientColor;
    public Color CustomAmbientColor = Color.White;

    /// <summary>The kind of scenery around the board, which the level's own props take too.</summary>
    public EnvironmentKind Environment;

    /// <summary>What the creatures' silhouettes turn towards against this ground, and how far.</summary>
    public Color RimColor = Color.White;
    public float RimStrength;
}
