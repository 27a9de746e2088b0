/*
 * Assembles the kit soldier by taking the shared figure from SoldierParts, then adding damage
 * handling that points at Body and an AI that fires from the figure's muzzle.
 */
using Blackridge.Game.Kits.FirstPerson;

namespace Blackridge.Content.Templates.Enemies;

/// <summary>The first-person kit's soldier: brain off until a wave switches it on.</summary>
public static class KitSoldierTemplate
{
    public const string Tag = "Flesh";

    public static readonly Prefab Prefab = new("KitSoldier", Build);

    public static readonly Prefab Body = new("KitSoldierBody", () => SoldierParts.Body("KitSoldierBody", SoldierParts.KitUniform));

    private static GameObject Build()
    {
        var root = SoldierParts.Soldier("KitSoldier", Tag, SoldierParts.KitUniform, out var muzzle);
        root.AddComponent<CharacterDamage>().deadBodyTemplate = Body;
        var ai = root.AddComponent<AI>();
        ai.muzzle = muzzle;
        // Whatever spawns this soldier must enable the AI before it will act.
        ai.enabled = false;
        return root;
    }
}
