using Blackridge.Game.Session;

namespace Blackridge.Game.Player;

/// <summary>
/// A zone that switches the level's enemy spawn points and patrol routes to the set its own
/// object's name picks, for as long as a "GunChange" object stands in it.
/// </summary>
public sealed class positionToAssign : Behaviour
{
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag("GunChange")) return;
        var manager = LevelManager.Instance!;
        switch (gameObject.name)
        {
            case "Red":
                manager.posToSpawn = manager.posToSpawn1;
                manager.wayPointGroup = manager.wayPointGroup1;
                break;
            case "Green":
                manager.posToSpawn = manager.posToSpawn2;
                manager.wayPointGroup = manager.wayPointGroup2;
                break;
            case "Blue":
                manager.posToSpawn = manager.posToSpawn3;
                manager.wayPointGroup = manager.wayPointGroup3;
                break;
            default:
                manager.posToSpawn = manager.posToSpawn4;
                manager.wayPointGroup = manager.wayPointGroup4;
                break;
        }
    }
}
