using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>Enemy templates for waves: a switched-off kit AI and the stub's reports.</summary>
public static class TestEnemies
{
    public static Prefab Kit(string name) => Make(name, packageKind: false);

    public static Prefab Package(string name) => Make(name, packageKind: true);

    private static Prefab Make(string name, bool packageKind) => new(name, () =>
    {
        var go = new GameObject(name) { tag = "Enemy" };
        go.AddComponent<AI>().enabled = false;
        go.AddComponent<StubEnemy>().packageKind = packageKind;
        return go;
    });
}
