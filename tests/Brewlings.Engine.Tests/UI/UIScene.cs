using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.UI;

/// <summary>
/// A fresh engine, whose screen is 540x960, and helpers to build UI in pixels and press the pointer
/// through the engine's input. Resets the engine again when disposed.
/// </summary>
sealed class UIScene : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    public UIScene() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    public UIEventSystem AddEventSystem() => SceneObject.Create("events").AddComponent<UIEventSystem>();

    /// <summary>A screen canvas whose units are pixels.</summary>
    public static Canvas PixelCanvas(string name = "canvas", int sortOrder = 0) =>
        SceneObject.Create(name).AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(Width, Height);
            c.SortOrder = sortOrder;
        });

    /// <summary>An element with an image, placed by its top-left pixel in a pixel canvas (or a parent at its top left).</summary>
    public static RectTransform Box(string name, Component parent, float x, float y, float w, float h)
    {
        var obj = SceneObject.Create(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>(r =>
        {
            r.Anchor(new Vector2(0f, 1f), new Vector2(w, h), new Vector2(x, -y));
        });
        obj.AddComponent<Image>();
        return rect;
    }

    public static void Step() => EngineLoop.Step(1f / 60f);

    public static void MoveTo(float x, float y)
    {
        GameInput.QueuePointerPosition(new Vector2(x, y));
        Step();
    }

    public static void Press(float x, float y)
    {
        GameInput.QueuePointerPosition(new Vector2(x, y));
        GameInput.QueuePointerDown();
        Step();
    }

    public static void Release()
    {
        GameInput.QueuePointerUp();
        Step();
    }

    /// <summary>Down and up between two frames.</summary>
    public static void Tap(float x, float y)
    {
        GameInput.QueuePointerPosition(new Vector2(x, y));
        GameInput.QueuePointerDown();
        GameInput.QueuePointerUp();
        Step();
    }
}
