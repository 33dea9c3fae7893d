using Brewlings.Desktop.Rendering;

namespace Brewlings.Bench;

/// <summary>
/// Counts the fragments a frame writes, through an OpenGL occlusion query around it: divided by the
/// window's pixels, how many times each pixel is filled (the overdraw). Zero where the driver has no queries.
/// </summary>
static unsafe class FragmentCounter
{
    const uint SamplesPassed = 0x8914;
    const uint QueryResult = 0x8866;

    static delegate* unmanaged<int, uint*, void> genQueries;
    static delegate* unmanaged<uint, uint, void> beginQuery;
    static delegate* unmanaged<uint, void> endQuery;
    static delegate* unmanaged<uint, uint, uint*, void> getQueryObject;

    /// <summary>Runs <paramref name="frame"/>, which draws and presents one frame, and returns the fragments written per pixel.</summary>
    public static double Overdraw(Action frame, int pixels)
    {
        if (!Load())
        {
            frame();
            return 0;
        }
        uint query;
        genQueries(1, &query);
        beginQuery(SamplesPassed, query);
        frame();
        // The query ends after the present, so the whole frame is counted: the 3D pass, its smoothing and the HUD.
        endQuery(SamplesPassed);
        uint samples;
        getQueryObject(query, QueryResult, &samples);
        return samples / (double)pixels;
    }

    static bool Load()
    {
        if (genQueries != null)
            return true;
        genQueries = (delegate* unmanaged<int, uint*, void>)GlEntryPoint.Find("glad_glGenQueries");
        beginQuery = (delegate* unmanaged<uint, uint, void>)GlEntryPoint.Find("glad_glBeginQuery");
        endQuery = (delegate* unmanaged<uint, void>)GlEntryPoint.Find("glad_glEndQuery");
        getQueryObject = (delegate* unmanaged<uint, uint, uint*, void>)GlEntryPoint.Find("glad_glGetQueryObjectuiv");
        return genQueries != null && beginQuery != null && endQuery != null && getQueryObject != null;
    }
}
