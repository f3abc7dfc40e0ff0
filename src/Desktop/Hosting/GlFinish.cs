using Desktop.Rendering;

namespace Desktop.Hosting;

/// <summary>
/// Waits until the GPU (or the software rasteriser) has drawn everything submitted, so the present that follows
/// only shows the picture and takes the same short time every frame. Found in the system's OpenGL library at
/// first use; where there is none to be found the present simply does the drawing itself.
/// </summary>
public static unsafe class GlFinish
{
    private static delegate* unmanaged<void> _finish;
    private static bool _looked;

    public static void Run()
    {
        if (!_looked) Find();
        if (_finish != null) _finish();
    }

    private static void Find()
    {
        _looked = true;
        _finish = (delegate* unmanaged<void>)GlFunctions.Find("glFinish");
    }
}
