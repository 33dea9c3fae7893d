namespace Brewlings.Engine.CameraRig;

/// <summary>The running virtual cameras and brains; the brains place their cameras at the frame's camera step.</summary>
internal static class CameraRigSystem
{
    static readonly List<VirtualCamera> cameras = new();
    static readonly List<CameraBrain> brains = new();
    static long activations;

    // The activation count only orders cameras, so it runs on.
    internal static void Reset()
    {
        cameras.Clear();
        brains.Clear();
    }

    public static void Activate(VirtualCamera camera)
    {
        // Stamped even when already listed, so activating again wins a tie: stamps 3 and 5 become
        // 6 and 5.
        camera.activation = ++activations;
        if (!cameras.Contains(camera))
            cameras.Add(camera);
    }

    public static void Deactivate(VirtualCamera camera) => cameras.Remove(camera);

    public static void Add(CameraBrain brain)
    {
        if (!brains.Contains(brain))
            brains.Add(brain);
    }

    public static void Remove(CameraBrain brain) => brains.Remove(brain);

    /// <summary>The running camera of highest priority; of equals, the one activated last.</summary>
    public static VirtualCamera? Live()
    {
        // Stays null with no cameras; UpdateView then leaves the last view in place.
        VirtualCamera? live = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (live is null || c.Priority > live.Priority || (c.Priority == live.Priority && c.activation > live.activation))
                live = c;
        }
        return live;
    }

    internal static void Tick(float deltaTime)
    {
        for (var i = 0; i < brains.Count; i++)
            brains[i].UpdateView(deltaTime);
        CameraBrain.RaiseCamerasPlaced();
    }
}
