using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;

namespace Brewlings.Game.Core;

/// <summary>
/// Base of every manager: <see cref="Instance"/> is the live manager of the loaded scene, found on first
/// use or created on the spot. Managers that override <see cref="OnDestroy"/> call the base.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static bool m_ShuttingDown;
    static readonly object m_Lock = new();
    static T? m_Instance;

    static Singleton() => Application.Quitting += () => m_ShuttingDown = true;

    internal static bool IsShuttingDown => m_ShuttingDown;

    public static T Instance
    {
        get
        {
            // The flag records a teardown; it must never keep a fresh scene from finding its manager.
            if (m_ShuttingDown)
                m_ShuttingDown = false;
            lock (m_Lock)
            {
                if (Exists(m_Instance))
                    return m_Instance;
                m_Instance = SceneManager.ActiveScene.FindFirst<T>();
                if (m_Instance is null)
                {
                    var obj = SceneObject.Create(typeof(T).Name + " (Singleton)");
                    m_Instance = obj.AddComponent<T>();
                }
                return m_Instance;
            }
        }
    }

    protected override void OnDestroy() => m_ShuttingDown = true;
}
