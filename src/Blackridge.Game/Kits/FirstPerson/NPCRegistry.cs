namespace Blackridge.Game.Kits.FirstPerson;

/// <summary>The registry of the scene's characters: the player sends those following it to a point through it.</summary>
public sealed class NPCRegistry : Behaviour
{
    private readonly List<AI> found = new();

    /// <summary>Sends every following friendly character to <paramref name="point"/>; returns how many went.</summary>
    public int MoveFolowingNpcs(Vector3 point)
    {
        FindObjectsOfType(found);
        var sent = 0;
        foreach (var npc in found)
        {
            if (npc.factionNum != 1 || !npc.following) continue;
            npc.GoTo(point);
            sent++;
        }
        found.Clear();
        return sent;
    }
}
