using System.Numerics;
using Platform;
using Platform.Testing;
using Platform.ThirdPerson;
using Game.Enemies;
using Game.Modes.Menu;
using Game.Modes.OpenWorld;
using Game.Profile;
using Game.Shared.Designer;
using Game.Shared.Stages;

namespace Game.Tests.OpenWorld;

/// <summary>
/// A flat yard whose top is the open world's ground height, with the profile, the first fighter's third-person
/// character and one spawn pad ahead of it: the small stage of the enemy and pad tests.
/// </summary>
internal sealed class EnemyField : IDisposable
{
    public const float Ground = SpawnPointEnemy.ArmedHeight;
    public static readonly Vector3 PadAt = new(0f, -3.9f, 6f);

    public EnemyField(string[]? enemyNames = null, Action? extra = null)
    {
        Harness = new Harness(rt =>
        {
            GameContent.Register(rt);
            rt.Scenes.Register("Field", 40, () =>
            {
                MenuProfileObjects.Build();
                var floor = new GameObject("floor");
                floor.Transform.Position = new Vector3(0f, Ground - 0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
                var pad = new GameObject("pad");
                pad.Transform.Position = PadAt;
                pad.AddComponent<BoxCollider>().IsTrigger = true;
                pad.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 1f, 2f);
                Pad = pad.AddComponent<SpawnPointEnemy>();
                Pad.enemyNames = enemyNames ?? new[] { "Pipewire" };
                var name = FighterCatalogue.Create()[0].name;
                Hero = Objects.Instantiate(Resources.Load("CharactersOpenWorld/" + name)!, new Vector3(0f, Ground, 0f), Quaternion.Identity)
                    .GetComponent<ThirdPersonController>()!;
                extra?.Invoke();
            });
        }, new RuntimeOptions { AdsMode = "none", Seed = 5 });
        Harness.Start("Field");
        Harness.Frames(2);
    }

    public Harness Harness { get; }
    public SpawnPointEnemy Pad { get; private set; } = null!;
    public ThirdPersonController Hero { get; private set; } = null!;
    public PlayerData Profile => Player.instance.data.playerData;

    /// <summary>Puts the character on the pad's spot (or back at the start) and lets the physics see it.</summary>
    public void HeroTo(Vector3 at, int frames = 2)
    {
        Hero.Transform.Position = new Vector3(at.X, Ground, at.Z);
        Harness.Frames(frames);
    }

    public OpenWorldAIController? Enemy => Harness.Find<OpenWorldAIController>();

    /// <summary>An enemy from its template at a spot, chasing the character, with its fields set before it wakes.</summary>
    public OpenWorldAIController SpawnEnemy(string name, Vector3 at, Action<OpenWorldAIController>? setup = null)
    {
        var go = Objects.Instantiate(Resources.Load("EnemyOpenWorld/" + name)!, at, Quaternion.Identity, g =>
        {
            var ai = g.GetComponent<OpenWorldAIController>()!;
            ai.target = Hero.Transform;
            setup?.Invoke(ai);
        });
        return go.GetComponent<OpenWorldAIController>()!;
    }

    public int LogCount(string text) => Harness.LogLines.Count(l => l.Text == text);

    public Data SavedData() =>
        SaveJson.Read(new string(File.ReadAllText(Path.Combine(Harness.DataDir, "save.data")).Select(c => (char)(c ^ SaveManager.key)).ToArray()));

    public void Dispose() => Harness.Dispose();
}
