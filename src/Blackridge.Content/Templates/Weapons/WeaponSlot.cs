using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>One place on the arcade rig's selector: the weapon's name and the template that builds it on the rig.</summary>
public sealed record WeaponSlot(string Name, Func<ArcadeRig, string, WeaponFrame> Build);
