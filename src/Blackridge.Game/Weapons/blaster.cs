using System.Collections;

namespace Blackridge.Game.Weapons;

/// <summary>A pump gun: every shot is followed by the pump, so the time between shots is the shot clip plus the pump clip.</summary>
public sealed class blaster : PumpAction
{
    protected override IEnumerator ShotAndPump()
    {
        Shot();
        yield return new WaitForSeconds(fireAnim!.length);
        yield return Pump(shellejectdelay);
    }
}
