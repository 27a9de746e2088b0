using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Game.Tests.Fixtures;

/// <summary>Enemy templates for waves: a switched-off kit AI and the stub's reports.</summary>
public static class TestEnemies
{
    public static Prefab Soldier(string name) => Make(name, trooperKind: false);

    public static Prefab Trooper(string name) => Make(name, trooperKind: true);

    private static Prefab Make(string name, bool trooperKind) => new(name, () =>
    {
        var go = new GameObject(name) { tag = "Enemy" };
        go.AddComponent<AI>().enabled = false;
        go.AddComponent<StubEnemy>().trooperKind = trooperKind;
        return go;
    });
}
