/*
 * Builds the remote charge weapon, which has separate sounds and clips for placing a charge and
 * for setting it off. The charge in the hand and the spot it is placed from are both children of
 * the model, so they move with the clips.
 */
using Blackridge.Game.Weapons;

namespace Blackridge.Content.Templates.Weapons;

/// <summary>Remote charges: place one (0.8 s), press again to set it off, and the next comes to hand.</summary>
public static class RemoterTemplate
{
    public const float PlaceClipLength = 0.8f;
    public const float DetonateClipLength = 0.35f;

    public static WeaponFrame Build(ArcadeRig rig, WeaponFamily family, string name)
    {
        var remote = family.Make<remoter>(rig, name, WeaponModels.Remoter);
        var go = remote.gameObject;
        var model = go.transform.Find(WeaponClips.ModelPath)!;
        remote.normalposition = new Vector3(0.06f, -0.09f, 0.42f);
        remote.mask = ArcadeRig.ShotMask;
        remote.handbomb = model.Find("HandBomb");
        remote.bombposition = model.Find("BombPosition");
        remote.bombprefab = family.Projectiles.Charge;
        remote.placeSound = family.Sounds.Place;
        remote.fireSound = family.Sounds.Detonator;
        // At 0.8 s the arm is drawn back at 0.24 s, reaches out at 0.4 s and is at rest again by
        // the end.
        remote.placeAnim = MemberClips.Swing(go, name + " Place", PlaceClipLength, new Vector3(-20f, 0f, 0f), new Vector3(30f, 0f, 0f), new Vector3(0f, -0.05f, 0.12f));
        // A weak shot clip serves as the button press: 0.01 back and 3° up.
        remote.fireAnim = WeaponClips.Shot(go, name + " Press", DetonateClipLength, 0.01f, 3f);
        remote.ammo = 5;
        remote.currentammo = 1;
        return WeaponFamily.AtRest(remote);
    }
}
