using Platform.Testing;

namespace Platform.Tests;

/// <summary>A harness running one scene made by the given builder.</summary>
internal static class TestScene
{
    public static Harness Start(Action build, bool withDataDir = false)
    {
        var h = new Harness(rt => rt.Scenes.Register("Test", 0, build), withDataDir: withDataDir);
        h.Start();
        return h;
    }
}
