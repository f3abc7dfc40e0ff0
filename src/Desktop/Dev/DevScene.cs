using Platform;

namespace Desktop.Dev;

/// <summary>
/// The development scene: every primitive lit, posed humanoids in every motion, props, a laser and sparks,
/// and every widget kind with English and Russian text, so the look can be judged without the game.
/// Registered only when the program is started with <c>--scene dev</c>.
/// </summary>
public static class DevScene
{
    public const string Name = "Dev";
    public const int BuildIndex = 900;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    private static void Build()
    {
        var world = DevWorld.Build();
        DevWidgets.Build(world);
    }
}
